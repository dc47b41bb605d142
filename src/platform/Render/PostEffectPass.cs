using Raylib_cs;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform;

/// <summary>
/// Runs a camera's post effects: the camera draws into a scratch image of its viewport's size, each effect
/// draws that image through its shader into the other scratch image, and the last effect draws into the
/// camera's target (the window or its target texture). Shaders are compiled once per source and keyword set.
/// </summary>
internal sealed class PostEffectPass
{
    private sealed class Scratch { public RenderTexture2D A, B; public int Width, Height; }

    private sealed class PostShader
    {
        public RlShader Shader;
        public bool Failed;
        public int TimeLoc, ResolutionLoc;
        public readonly Dictionary<string, int> Locations = new();
    }

    private readonly Dictionary<Camera, Scratch> scratch = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, PostShader> shaders = new();
    private sealed class Variant { public required PostShader Shader; public int Version; }

    // Held weakly: the effects of an old scene's cameras drop out when nothing else holds them.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<PostEffect, Variant> variants = new();
    private readonly List<Camera> stale = new();

    /// <summary>Index of the camera's last enabled effect whose shader works; -1 when it has none.</summary>
    public int LastUsable(Camera camera)
    {
        int last = -1;
        for (int i = 0; i < camera.PostEffects.Count; i++)
            if (Runs(camera.PostEffects[i])) last = i;
        return last;
    }

    /// <summary>Whether an effect is drawn this frame: enabled, its shader works and it would change the image.</summary>
    private bool Runs(PostEffect effect) => effect.Enabled && !ShaderFor(effect).Failed && !ChangesNothing(effect);

    /// <summary>
    /// A built-in effect whose settings leave every pixel as it is, so that its pass is skipped and the effect
    /// before it (or the scene) draws straight into the target: an edge blur that keeps all of the sharp image
    /// (a camera standing or driving slowly) writes each sharp pixel unchanged and opaque.
    /// </summary>
    internal static bool ChangesNothing(PostEffect effect) =>
        effect.Shader == PostEffect.EdgeBlur && effect.GetFloat("_AccumOrig", 1f) >= 1f;

    /// <summary>Binds the camera's scratch image for drawing the scene into (the caller ends texture mode).</summary>
    public void Begin(Camera camera, int w, int h)
    {
        Raylib.BeginTextureMode(ScratchFor(camera, w, h).A);
    }

    /// <summary>Runs the effects up to the last one over the scene image, ending in the final target at the pixel rectangle.</summary>
    public void Run(Camera camera, int last, RenderTexture2D? final, Rect pixel)
    {
        var s = scratch[camera];
        int w = s.Width, h = s.Height;
        for (int i = 0; i <= last; i++)
        {
            var effect = camera.PostEffects[i];
            if (!Runs(effect)) continue;
            bool toFinal = i == last;
            if (!toFinal) Raylib.BeginTextureMode(s.B);
            else if (final is { } f) Raylib.BeginTextureMode(f);
            Draw(effect, s.A.Texture, toFinal ? pixel : new Rect(0, 0, w, h), w, h);
            if (!toFinal || final != null) Raylib.EndTextureMode();
            if (!toFinal) (s.A, s.B) = (s.B, s.A);
        }
    }

    private void Draw(PostEffect effect, RlTexture source, Rect dest, int w, int h)
    {
        var ps = ShaderFor(effect);
        Raylib.BeginShaderMode(ps.Shader);
        Raylib.SetShaderValue(ps.Shader, ps.TimeLoc, Time.Realtime, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(ps.Shader, ps.ResolutionLoc, new Vector2(w, h), ShaderUniformDataType.Vec2);
        foreach (var kv in effect.Floats)
            if (Location(ps, kv.Key) is var loc and >= 0) Raylib.SetShaderValue(ps.Shader, loc, kv.Value, ShaderUniformDataType.Float);
        foreach (var kv in effect.Vectors)
            if (Location(ps, kv.Key) is var loc and >= 0) Raylib.SetShaderValue(ps.Shader, loc, kv.Value, ShaderUniformDataType.Vec4);
        // The scene image holds its rows from the bottom: flip while drawing.
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, w, -h), new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        RenderStats.PostPass();
    }

    private static int Location(PostShader ps, string name)
    {
        if (!ps.Locations.TryGetValue(name, out int loc)) ps.Locations[name] = loc = Raylib.GetShaderLocation(ps.Shader, name);
        return loc;
    }

    /// <summary>The compiled variant of an effect's shader for its keywords.</summary>
    private PostShader ShaderFor(PostEffect effect)
    {
        if (variants.TryGetValue(effect, out var v) && v.Version == effect.KeywordVersion) return v.Shader;
        var source = effect.Shader switch
        {
            PostEffect.Glitch => ShaderSources.GlitchFragment,
            PostEffect.ColorGrade => ShaderSources.ColorGradeFragment,
            PostEffect.EdgeBlur => ShaderSources.EdgeBlurFragment,
            _ => effect.Shader,
        };
        if (effect.Keywords.Count > 0)
        {
            int line = source.IndexOf('\n');
            var defines = string.Concat(effect.Keywords.Select(k => "#define " + k + "\n"));
            if (line >= 0) source = source[..(line + 1)] + defines + source[(line + 1)..];
        }
        if (!shaders.TryGetValue(source, out var ps))
        {
            ps = new PostShader { Shader = Raylib.LoadShaderFromMemory(ShaderSources.PostVertex, source) };
            if (ps.Shader.Id == 0 || ps.Shader.Id == Rlgl.GetShaderIdDefault() || !source.Contains("void main"))
            {
                ps.Failed = true;
                var shown = effect.Shader.Length > 40 ? effect.Shader[..40] + "..." : effect.Shader;
                Log.Error($"Post effect shader '{shown}' did not compile: the effect is skipped");
            }
            ps.TimeLoc = Raylib.GetShaderLocation(ps.Shader, "time");
            ps.ResolutionLoc = Raylib.GetShaderLocation(ps.Shader, "resolution");
            shaders[source] = ps;
        }
        variants.AddOrUpdate(effect, new Variant { Shader = ps, Version = effect.KeywordVersion });
        return ps;
    }

    private Scratch ScratchFor(Camera camera, int w, int h)
    {
        if (scratch.TryGetValue(camera, out var s) && s.Width == w && s.Height == h) return s;
        if (s != null) Unload(s);
        s = new Scratch { A = Raylib.LoadRenderTexture(w, h), B = Raylib.LoadRenderTexture(w, h), Width = w, Height = h };
        scratch[camera] = s;
        return s;
    }

    /// <summary>Frees the scratch images of destroyed cameras.</summary>
    public void DropStale()
    {
        if (scratch.Count == 0) return;
        stale.Clear();
        foreach (var c in scratch.Keys) if (c.IsDestroyed) stale.Add(c);
        foreach (var c in stale) { Unload(scratch[c]); scratch.Remove(c); }
    }

    /// <summary>Forgets which effects were seen (the engine was reset); compiled shaders stay.</summary>
    public void Forget() => variants.Clear();

    public void Release()
    {
        foreach (var s in scratch.Values) Unload(s);
        scratch.Clear();
        foreach (var ps in shaders.Values) if (!ps.Failed) Raylib.UnloadShader(ps.Shader);
        shaders.Clear();
        variants.Clear();
    }

    private static void Unload(Scratch s)
    {
        Raylib.UnloadRenderTexture(s.A);
        Raylib.UnloadRenderTexture(s.B);
    }
}
