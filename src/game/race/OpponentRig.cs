namespace Game.Race;

/// <summary>Fits the driver's side sensors: a <see cref="RayCaster"/> on each "LeftRaycaster" and "RightRaycaster" two levels below a car.</summary>
public static class OpponentRig
{
    public static void Attach(GameObject car)
    {
        foreach (var child in car.Transform.Children)
            foreach (var sensor in child.Children)
                if (sensor.GameObject.Name is RayCaster.LeftName or RayCaster.RightName && sensor.GetComponent<RayCaster>() == null)
                    sensor.GameObject.AddComponent<RayCaster>();
    }
}
