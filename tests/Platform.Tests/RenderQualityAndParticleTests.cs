/*
 * Checks the quality settings, the particle emitter and textures that are painted on first use.
 * Tests of engine state open a HeadlessHost of their own, while the size, downscale and texture
 * tests call the code with no host. Particles are moved by direct calls to Simulate and Emit, with
 * no frames run, so the counts follow from rate, lifetime and step length alone.
 */
namespace Platform.Tests;

public class RenderQualityAndParticleTests
{
    [Fact]
    public void Quality_level_is_clamped_and_reported_and_reset_with_the_engine()
    {
        using (new HeadlessHost())
        {
            // Four assignments follow but three changes are expected: a limit of -2 is clamped to
            // 0, the value it already has, so nothing is reported for it.
            int changes = 0;
            QualitySettings.Changed += () => changes++;
            QualitySettings.SetQualityLevel(99);
            Assert.Equal(QualitySettings.Names.Length - 1, QualitySettings.GetQualityLevel());
            QualitySettings.SetQualityLevel(-4);
            Assert.Equal(0, QualitySettings.GetQualityLevel());
            QualitySettings.MasterTextureLimit = -2;
            Assert.Equal(0, QualitySettings.MasterTextureLimit);
            QualitySettings.MasterTextureLimit = 2;
            Assert.Equal(3, changes);
        }
        using var again = new HeadlessHost();
        // The first host left level 0 and limit 2 behind in static state, so 3 and 0 can only come
        // from the new host's reset.
        Assert.Equal(3, QualitySettings.GetQualityLevel());
        Assert.Equal(0, QualitySettings.MasterTextureLimit);
    }

    /// <summary>
    /// Limit 3 divides by 8, so 512 x 256 becomes 64 x 32. Five halvings of 4 x 2 would reach zero,
    /// and the floor of 1 applies to both sides.
    /// </summary>
    [Theory]
    [InlineData(512, 256, 0, 512, 256)]
    [InlineData(512, 256, 1, 256, 128)]
    [InlineData(512, 256, 3, 64, 32)]
    [InlineData(4, 2, 5, 1, 1)]
    public void The_texture_limit_halves_each_side_per_step_down_to_one_pixel(int w, int h, int limit, int ew, int eh) =>
        Assert.Equal((ew, eh), QualitySettings.LimitedSize(w, h, limit));

    [Fact]
    public void Downscaling_averages_each_block_of_pixels()
    {
        var pixels = new byte[4 * 2 * 4];
        // Four bytes a pixel, only the first one set: the left 2 x 2 block holds 100 and the right
        // one 200, so the averages land at bytes 0 and 4 of the small image.
        for (int x = 0; x < 4; x++) for (int y = 0; y < 2; y++) pixels[(y * 4 + x) * 4] = (byte)(x < 2 ? 100 : 200);
        var small = QualitySettings.Downscale(pixels, 4, 2, 1, out int w, out int h);
        Assert.Equal((2, 1), (w, h));
        Assert.Equal(100, small[0]);
        Assert.Equal(200, small[4]);
        // Limit 0 hands back the same array and not a copy, so a caller that writes to the result
        // also changes its source.
        Assert.Same(pixels, QualitySettings.Downscale(pixels, 4, 2, 0, out _, out _));
    }

    [Fact]
    public void Emitters_follow_the_rate_age_out_fall_with_gravity_and_stop_when_emission_is_off()
    {
        using var host = new HeadlessHost();
        var e = new GameObject("Dirt").AddComponent<ParticleEmitter>();
        e.EmissionRate = 10f; e.StartLifetime = 1f; e.StartSpeed = 0f; e.GravityModifier = 1f;
        // Half a second at 10 a second gives 5 particles, none of them old enough to expire.
        for (int i = 0; i < 5; i++) e.Simulate(0.1f);
        Assert.Equal(5, e.ParticleCount);
        float y = e.Live[0].Position.Y;
        Assert.True(y < 0f);
        // The start speed is 0, so the whole downward speed comes from gravity over at most 0.5 s.
        Assert.True(e.Live[0].Velocity.Y < -3f);
        for (int i = 0; i < 20; i++) e.Simulate(0.1f);
        // Rate 10 times lifetime 1 s gives 10, with one either way for rounding of the 0.1 s
        // steps.
        Assert.InRange(e.ParticleCount, 9, 11); // a second's worth alive at any time
        e.EnableEmission = false;
        // Slightly longer than the lifetime, so even the newest particle expires in this one step.
        e.Simulate(1.01f);
        Assert.Equal(0, e.ParticleCount);
        e.MaxParticles = 20;
        // Emit works while EnableEmission is off, but MaxParticles still cuts the 50 down to 20.
        e.Emit(50);
        Assert.Equal(20, e.ParticleCount);
    }

    [Fact]
    public void Particles_leave_along_the_emitter_forward_axis_within_the_cone_at_the_start_speed()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Smoke");
        go.Transform.EulerAngles = new Vector3(0, 90, 0); // forward is +x
        var e = go.AddComponent<ParticleEmitter>();
        e.StartSpeed = 4f; e.ConeAngle = 10f;
        e.Emit(30);
        foreach (var p in e.Live.ToArray())
        {
            Assert.Equal(4f, p.Velocity.Length(), 3);
            // The dot product of two unit vectors is the cosine of the angle between them, so
            // ConeAngle is measured from the axis to the edge, not across the whole cone.
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) >= MathF.Cos(10f * MathEx.Deg2Rad) - 1e-4f);
        }
    }

    /// <summary>
    /// A texture made with a paint function is painted once, at the first read or write of its pixels by
    /// any way in (the pixel array, one pixel read, one pixel written), and the painting itself sees and
    /// writes the texture normally; until then it holds its size only.
    /// </summary>
    [Theory]
    [InlineData("pixels")]
    [InlineData("get pixel")]
    [InlineData("set pixel")]
    public void A_painted_texture_is_painted_once_when_its_pixels_are_first_needed(string firstUse)
    {
        int painted = 0;
        var t = new Texture2D(4, 2, "Painted", tex =>
        {
            painted++;
            // The painter uses the texture it is painting; if the paint still counted as pending
            // here, this call would start it again without end.
            tex.SetPixel(1, 0, Color.Red);
            Assert.Equal(Color.Red, tex.GetPixel(1, 0));
        });
        Assert.Equal((4, 2), (t.Width, t.Height));
        Assert.True(t.IsPaintPending);
        Assert.Equal(0, painted);
        switch (firstUse)
        {
            case "pixels": Assert.Equal(255, t.Pixels[4]); break;
            case "get pixel": Assert.Equal(Color.Red, t.GetPixel(1, 0)); break;
            // Writes a different pixel from the painted one, so the red read below proves that the
            // paint ran as well as the write.
            case "set pixel": t.SetPixel(2, 1, Color.White); break;
        }
        Assert.False(t.IsPaintPending);
        Assert.Equal(Color.Red, t.GetPixel(1, 0));
        // A second paint would turn this pixel red again, so reading it back clear shows that
        // later access leaves the pixels alone.
        t.SetPixel(1, 0, Color.Clear);
        Assert.Equal(Color.Clear, t.GetPixel(1, 0));
        Assert.Equal(1, painted);
    }
}
