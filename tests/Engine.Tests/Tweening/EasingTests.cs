/*
 * Checks the easing curves by evaluating each table row of curve, input and expected output. The
 * table joins reference points inside the curves, written by hand, with end and out-of-range
 * points generated for every member of Ease.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    // Reference values worked out from the curves' definitions; every curve also starts at 0 and ends at 1.
    public static TheoryData<Ease, float, float> Curve()
    {
        // InQuad at 0.5 is 0.5 squared, 0.25, and OutQuad mirrors it as 1 - 0.25 = 0.75. InOutQuad
        // at 0.25 is half of InQuad at 0.5, so 0.125. InOutBack and InOutElastic do not follow
        // that halving. Back and elastic curves pass below 0 or above 1, so results must not be
        // clamped.
        var data = new TheoryData<Ease, float, float>
        {
            { Ease.Linear, 0.3f, 0.3f },
            { Ease.InSine, 0.5f, 0.2928932f },
            { Ease.OutSine, 0.5f, 0.7071068f },
            { Ease.InOutSine, 0.25f, 0.1464466f },
            { Ease.InQuad, 0.5f, 0.25f },
            { Ease.OutQuad, 0.5f, 0.75f },
            { Ease.InOutQuad, 0.25f, 0.125f },
            { Ease.InOutQuad, 0.75f, 0.875f },
            { Ease.InCubic, 0.5f, 0.125f },
            { Ease.OutCubic, 0.5f, 0.875f },
            { Ease.InOutCubic, 0.25f, 0.0625f },
            { Ease.InQuart, 0.5f, 0.0625f },
            { Ease.OutQuart, 0.5f, 0.9375f },
            { Ease.InOutQuart, 0.25f, 0.03125f },
            { Ease.InQuint, 0.5f, 0.03125f },
            { Ease.OutQuint, 0.5f, 0.96875f },
            { Ease.InOutQuint, 0.25f, 0.015625f },
            { Ease.InExpo, 0.5f, 0.03125f },
            { Ease.OutExpo, 0.5f, 0.96875f },
            { Ease.InOutExpo, 0.25f, 0.015625f },
            { Ease.InCirc, 0.5f, 0.1339746f },
            { Ease.OutCirc, 0.5f, 0.8660254f },
            { Ease.InOutCirc, 0.25f, 0.0669873f },
            { Ease.InBack, 0.5f, -0.0876975f },
            { Ease.OutBack, 0.5f, 1.0876975f },
            { Ease.InOutBack, 0.25f, -0.0996818f },
            { Ease.InElastic, 0.5f, -0.015625f },
            { Ease.OutElastic, 0.5f, 1.015625f },
            { Ease.InOutElastic, 0.25f, 0.0119694f },
            { Ease.InBounce, 0.5f, 0.234375f },
            { Ease.OutBounce, 0.25f, 0.4726563f },
            { Ease.OutBounce, 0.5f, 0.765625f },
            { Ease.InOutBounce, 0.25f, 0.1171875f },
        };
        // Input is clamped to 0 to 1 even though output is not: unclamped, InQuad would give 2.25
        // at 1.5. A new Ease member gets these rows by itself, but its inner points must be added
        // above.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease, 0f, 0f);
            data.Add(ease, 1f, 1f);
            data.Add(ease, -0.5f, 0f);
            data.Add(ease, 1.5f, 1f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Curve))]
    public void FollowsTheStandardCurve(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
}
