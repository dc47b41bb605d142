namespace Content.Models;

/// <summary>The materials of a car: paint in each paint slot, and fixed glass, rubber and trim.</summary>
public static class CarMaterials
{
    public static Material Paint(Color colour)
    {
        var m = new Material("Paint") { Color = colour };
        m.SetFloat("_Glossiness", 0.7f);
        return m;
    }

    public static Material Glass() => new("Glass") { Color = new Color(0.12f, 0.16f, 0.22f) };

    public static Material Rubber() => new("Rubber") { Color = new Color(0.07f, 0.07f, 0.07f) };

    /// <summary>The slots of the details mesh, in the order of <see cref="CarMeshes"/>' slot numbers.</summary>
    public static Material[] Details() => new[]
    {
        new Material("Trim") { Color = new Color(0.08f, 0.08f, 0.09f) },
        new Material("Headlight") { Color = new Color(1f, 0.97f, 0.85f), Shader = "Unlit" },
        new Material("TailLight") { Color = new Color(0.8f, 0.05f, 0.05f), Shader = "Unlit" },
        new Material("Chrome") { Color = new Color(0.78f, 0.8f, 0.82f) },
    };
}
