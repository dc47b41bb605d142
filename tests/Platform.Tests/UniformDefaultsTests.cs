/*
 * Covers both halves of resetting shader settings: UniformDefaults.Parse reads the starting values
 * out of shader source text, and UniformDefaults.Unset decides for one of them whether the effects
 * about to be drawn leave it alone. The tests need no host or graphics device, since they work on
 * strings and on PostEffect objects that only hold settings.
 */
namespace Platform.Tests;

/// <summary>
/// Effects built on one shader share its compiled program: before each draw the settings the drawn effects
/// leave unset go back to the source's starting values, so one effect never inherits another's setting.
/// </summary>
public class UniformDefaultsTests
{
    /// <summary>
    /// A parsed value is a Vector4 for both kinds: a float is held in X, so only vectors have their
    /// last component compared. The second case shows that extra blanks, a sign and an exponent are
    /// accepted, with -2.5e-1 read as -0.25.
    /// </summary>
    [Theory]
    [InlineData("uniform float _Contrast = 1.0;", "_Contrast", false, 1f, 0f)]
    [InlineData("uniform float  x=-2.5e-1 ;", "x", false, -0.25f, 0f)]
    [InlineData("uniform vec4 _CenterPos = vec4(0.0);", "_CenterPos", true, 0f, 0f)]
    [InlineData("uniform vec4 c = vec4(1.0, 2.0, 3.0, 4.0);", "c", true, 1f, 4f)]
    public void A_starting_value_is_read_from_its_declaration(string source, string name, bool vector, float first, float last)
    {
        var d = Assert.Single(UniformDefaults.Parse(source));
        Assert.Equal((name, vector, first), (d.Name, d.IsVector, d.Value.X));
        if (vector) Assert.Equal(last, d.Value.W);
    }

    /// <summary>
    /// A declaration that cannot be read is passed over without an exception, so one such line does
    /// not spoil the rest of the source.
    /// </summary>
    [Theory]
    [InlineData("uniform float plain;")]                      // no starting value
    [InlineData("uniform vec2 size = vec2(1.0);")]            // a kind no effect sets
    [InlineData("uniform vec4 c = vec4(1.0, 2.0);")]          // neither one value nor four
    [InlineData("uniform float f = 2.0 * k;")]                // not a plain number
    public void Declarations_without_a_readable_starting_value_are_left_out(string source) =>
        Assert.Empty(UniformDefaults.Parse(source));

    [Fact]
    public void The_built_in_effects_start_from_their_neutral_values()
    {
        var grade = UniformDefaults.Parse(ShaderSources.ColorGradeFragment);
        // Parse keeps the order of the declarations, and this comparison depends on it: moving a
        // uniform in the shader source breaks the test.
        Assert.Equal(["_Brightness", "_Contrast", "_Saturation", "_Vignette", "_TintR", "_TintG", "_TintB"], grade.Select(d => d.Name));
        Assert.Equal(1f, grade.Single(d => d.Name == "_Contrast").Value.X);
        var blur = UniformDefaults.Parse(ShaderSources.EdgeBlurFragment);
        Assert.Contains(blur, d => d.Name == "_AccumOrig" && d.Value.X == 1f);
        Assert.Contains(blur, d => d.Name == "_CenterPos" && d.IsVector && d.Value == Vector4.Zero);
        Assert.Contains(UniformDefaults.Parse(ShaderSources.GlitchFragment), d => d.Name == "_Intensity" && d.Value.X == 1f);
    }

    [Fact]
    public void A_setting_goes_back_to_its_start_only_where_neither_drawn_effect_sets_it()
    {
        // Two sources joined into one text give a single list, so a setting of the blur can be
        // asked about while a colour grade is drawn.
        var defaults = UniformDefaults.Parse(ShaderSources.ColorGradeFragment + ShaderSources.EdgeBlurFragment);
        var race = new PostEffect(PostEffect.ColorGrade);
        race.SetFloat("_Contrast", 1.08f);
        var other = new PostEffect(PostEffect.ColorGrade);
        other.SetFloat("_Saturation", 0.5f);
        var blur = new PostEffect(PostEffect.EdgeBlur);
        blur.SetVector("_CenterPos", Vector4.One);
        // Lists the names that would be reset before drawing e, together with a second effect when
        // one is given.
        string[] Reset(PostEffect e, PostEffect? also) => defaults.Where(d => UniformDefaults.Unset(d, e, also)).Select(d => d.Name).ToArray();

        Assert.Contains("_Contrast", Reset(other, null));
        Assert.DoesNotContain("_Contrast", Reset(race, null));
        Assert.DoesNotContain("_Saturation", Reset(other, null));
        // A value set by either of the two effects is kept, whichever comes first; the last check
        // has them the other way round.
        Assert.DoesNotContain("_CenterPos", Reset(race, blur));
        Assert.Contains("_CenterPos", Reset(race, null));
        Assert.DoesNotContain("_Contrast", Reset(blur, race));
    }
}
