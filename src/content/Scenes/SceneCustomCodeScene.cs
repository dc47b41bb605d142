using CustomCode;

namespace Content;

/// <summary>
/// The first scene (build index 0): holds only the plug-in host, with its settings at their defaults. The
/// project file decides the rest (the console and the debug menu are off unless it asks for them).
/// </summary>
public static class SceneCustomCodeScene
{
    public const string Name = CustomResourcesManager.DefaultSceneName;

    public static void Build(SceneBuilder scene) => scene.Create<CustomResourcesManager>("CustomResourcesManager");
}
