/*
 * Checks the easing curves by properties they share instead of tables of values: fixed ends,
 * symmetry between the in and out forms, and a slow start. Easing.Evaluate takes an ease and a
 * progress, and holds progress outside 0 to 1 at the nearer end.
 */
using SpinnerArena.Platform.Tweens;

namespace SpinnerArena.Platform.Tests.Tweens;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Taken from the enum, so a new ease is tested without a change here.
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -3f));
        Assert.Equal(1f, Easing.Evaluate(ease, 7f));
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo)]
    public void Out_mirrors_in_and_in_out_passes_the_middle(Ease ein, Ease eout, Ease inOut)
    {
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            Assert.Equal(1f - Easing.Evaluate(ein, 1f - t), Easing.Evaluate(eout, t), 1e-4f);
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 1e-4f);
        }

        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 4);
        // Back and elastic eases may dip below zero early on, which still satisfies this.
        Assert.True(Easing.Evaluate(ein, 0.25f) < 0.25f, "an 'in' ease starts slower than linear");
    }
}
