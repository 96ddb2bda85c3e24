/*
 * Checks the easing functions by their values at known points, then checks that tweens apply them,
 * whether the ease is a named one, an AnimationCurve or a plain function. The pure tests call
 * EaseCurves or AnimationCurve directly, while the tween tests need a TestHost, whose frames
 * advance the tween. The remaining tests fix how a curve orders its keys, holds its ends and
 * survives a trip through JSON.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// Reads the enum itself, so an ease added later is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one_exactly(Ease ease)
    {
        // Both ends are compared without tolerance, because a tween must land exactly on its end
        // value and not merely close to it.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        // Near the ends it stays near them (no jump at either end).
        Assert.InRange(EaseCurves.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(EaseCurves.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    /// <summary>
    /// The numbers follow from the usual formulas. InOutQuad at 0.25 is 2 * 0.25^2 = 0.125, OutExpo
    /// at 0.5 is 1 - 2^-5 = 0.96875, and OutBounce first touches 1 at t = 1 / 2.75, since 7.5625 /
    /// 2.75^2 = 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    public void Eases_have_their_usual_shape(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Back_and_elastic_eases_overshoot_and_the_overshoot_setting_shapes_them()
    {
        Assert.True(EaseCurves.Evaluate(Ease.InBack, 0.3f) < 0f, "in-back pulls back first");
        Assert.True(EaseCurves.Evaluate(Ease.OutBack, 0.7f) > 1f, "out-back goes past the end");
        // A larger overshoot pulls back further. With the usual formula t^2 * ((s + 1) * t - s), s
        // = 3 at t = 0.3 gives 0.09 * (1.2 - 3) = -0.162, and s = 0 leaves 0.3^3 = 0.027.
        Assert.True(EaseCurves.Evaluate(Ease.InBack, 0.3f, overshoot: 3f) < EaseCurves.Evaluate(Ease.InBack, 0.3f));
        Assert.Equal(0.027f, EaseCurves.Evaluate(Ease.InBack, 0.3f, overshoot: 0f), 4); // no overshoot is a plain cubic
        // Samples 0.01 to 0.99 and leaves out the ends, which are pinned to 0 and 1 and could not
        // show an overshoot.
        var outElastic = Enumerable.Range(1, 99).Select(i => EaseCurves.Evaluate(Ease.OutElastic, i / 100f)).ToArray();
        Assert.True(outElastic.Max() > 1f);
    }

    [Fact]
    public void A_tween_eased_by_a_curve_follows_the_curve_even_past_its_ends()
    {
        using var host = new TestHost();
        // A pop-in: up to 1.2 at half time, then settling at 1.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.2f), new Keyframe(1f, 1f));
        var go = new GameObject("entry");
        go.Transform.LocalScale = new System.Numerics.Vector3(0.5f);
        var seen = new List<float>();
        var t = go.Transform.DOScale(1f, 0.5f).SetEase(curve).OnUpdate(() => seen.Add(go.Transform.LocalScale.X));

        // Half a second is 30 frames of 1/60 s, and one more is run to spare. Frame 15 falls on
        // the middle key, so the peak of 0.5 + 0.5 * 1.2 = 1.1 is among the samples.
        host.RunFrames(31);

        Assert.Equal(0.5f, t.StartValue.X);
        Assert.Equal(0.5f + 0.5f * 1.2f, seen.Max(), 3);
        Assert.Equal(1f, go.Transform.LocalScale.X);
    }

    [Fact]
    public void A_function_ease_shapes_the_progress()
    {
        using var host = new TestHost();
        var v = 0f;
        // NaN marks that no sample has been taken yet, so just the first update at or after half a
        // second is kept. The small allowance covers rounding in the summed frame times.
        var halfway = float.NaN;
        Tween.To(() => v, x => v = x, 8f, 1f).SetEase(p => p * p * p).OnUpdate(() =>
        {
            if (float.IsNaN(halfway) && host.Time.Elapsed >= 0.5f - 1e-4f) halfway = v;
        });
        host.RunFrames(61);
        // Half the time through a cube gives 0.125 of the way, and 8 * 0.125 = 1.
        Assert.Equal(1f, halfway, 2);
        Assert.Equal(8f, v);
    }

    /// <summary>
    /// Inside the keys the value is 2 + 2t, so 0.25 gives 2.5. Times before the first key or after
    /// the last return that key's value and do not extend the line.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 3f)]
    [InlineData(1f, 4f)]
    [InlineData(2f, 4f)]
    public void A_curve_interpolates_between_its_keys_and_holds_its_ends(float t, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 2f, 1f, 4f);
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void A_curve_reads_from_content_json_and_writes_back_the_same()
    {
        // The keys are deliberately out of time order and just one has a tangent, so reading must
        // sort them and keep the tangent with its own key.
        const string json = "{\"Keys\":[{\"time\":1,\"value\":1},{\"time\":0,\"value\":0,\"outTangent\":2},{\"time\":0.5,\"value\":1.2}]}";
        var curve = JsonForm.Deserialize<AnimationCurve>(json)!;

        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(2f, curve.Keys[0].OutTangent);
        var again = JsonForm.Deserialize<AnimationCurve>(JsonForm.Serialize(curve))!;
        Assert.Equal(curve.Keys, again.Keys);
        Assert.Equal(curve.Evaluate(0.3f), again.Evaluate(0.3f));
    }

    [Fact]
    public void A_curve_passes_through_its_keys_and_an_empty_one_is_zero()
    {
        // Again the keys are given unsorted. The tangents on the middle key bend the curve around
        // it but must not shift its value at 0.4.
        var curve = new AnimationCurve(new Keyframe(1f, 5f), new Keyframe(0f, 1f), new Keyframe(0.4f, -2f, 3f, 3f));
        Assert.Equal(1f, curve.Evaluate(0f));
        Assert.Equal(-2f, curve.Evaluate(0.4f), 5);
        Assert.Equal(5f, curve.Evaluate(1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
    }
}
