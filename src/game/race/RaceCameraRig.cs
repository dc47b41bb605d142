namespace Game.Race;

/// <summary>
/// Puts the race's camera components on a scene's "Main Camera": the chase camera (off until the race
/// starts), the results camera (off until the results), the speed edge blur and a colour grade, both
/// switched by quality level.
/// </summary>
public static class RaceCameraRig
{
    /// <summary>Adds the components to the camera object and returns the chase camera.</summary>
    public static CarCameras Attach(GameObject mainCamera)
    {
        var chase = mainCamera.AddComponent<CarCameras>();
        chase.distance = 7f;
        chase.height = 3.1f;
        chase.pitchAngle = -1.7f;
        chase.Enabled = false;
        mainCamera.AddComponent<CameraLook>().Enabled = false;
        var blur = mainCamera.AddComponent<MotionBlurEdge>();
        var grade = new PostEffect(PostEffect.ColorGrade);
        grade.SetFloat("_Contrast", 1.08f);
        grade.SetFloat("_Saturation", 1.1f);
        grade.SetFloat("_Vignette", 0.35f);
        mainCamera.GetComponent<Camera>()?.PostEffects.Add(grade);
        var effects = mainCamera.AddComponent<EffectController>();
        effects.motionBlur = blur;
        effects.colorCorrection = grade;
        return chase;
    }
}
