using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Tests.Animation;

public sealed class CurveTests
{
    public static TheoryData<string, float, float> CurveCases => new()
    {
        // Held flat outside the keys.
        { "linear", -1f, 2f },
        { "linear", 3f, 6f },
        { "linear", 1.5f, 3f },
        // Zero slopes at both ends: smoothstep, a quarter of the way gives 15.625 %.
        { "ease", 0.25f, 0.15625f },
        { "ease", 0.5f, 0.5f },
        { "constant", 0.7f, 3f },
        // An infinite slope holds the value until the next key.
        { "step", 0.99f, 1f },
        { "step", 1f, 5f },
        // Keys given out of order; the in-slope of the key at 1 bends the way up to it.
        { "bump", 1f, 2f },
        { "bump", 0.5f, 0.875f },
    };

    private static AnimationCurve Curve(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(1f, 2f, 3f, 6f),
        "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        "constant" => AnimationCurve.Constant(0f, 1f, 3f),
        "step" => new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f)),
        "bump" => new AnimationCurve(new Keyframe(2f, 0f), new Keyframe(0f, 0f), new Keyframe(1f, 2f, 1f, 1f)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(CurveCases))]
    public void A_curve_evaluates_between_and_beyond_its_keys(string curve, float time, float expected)
    {
        Assert.Equal(expected, Curve(curve).Evaluate(time), 4);
    }

    [Fact]
    public void Keys_stay_in_time_order_however_they_are_given()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f));
        curve.AddKey(0f, 0f);
        curve.AddKey(1f, 10f);

        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }

    public static TheoryData<float, Rgba> GradientCases => new()
    {
        { -0.5f, new Rgba(255, 0, 0, 255) },
        { 0f, new Rgba(255, 0, 0, 255) },
        // Colour half-way red to blue; alpha keyed apart: 1 at 0, 0 at 0.5.
        { 0.25f, new Rgba(191, 0, 64, 128) },
        { 0.5f, new Rgba(128, 0, 128, 0) },
        { 1f, new Rgba(0, 0, 255, 0) },
        { 2f, new Rgba(0, 0, 255, 0) },
    };

    [Theory]
    [MemberData(nameof(GradientCases))]
    public void A_gradient_blends_colour_and_alpha_keys_apart(float t, Rgba expected)
    {
        var gradient = new Gradient(
            new[] { new GradientColorKey(new Rgba(0, 0, 255), 1f), new GradientColorKey(new Rgba(255, 0, 0), 0f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f) });

        Assert.Equal(expected, gradient.Evaluate(t));
    }
}
