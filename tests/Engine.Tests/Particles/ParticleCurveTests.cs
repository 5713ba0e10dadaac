using Talewright.Engine.Particles;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.Tests.Particles;

public class ParticleCurveTests
{
    // Keys given out of order, two of them at the same time: the curve sorts them and keeps the pair's order.
    static readonly (float, float)[] Keys = [(1f, 4f), (0.2f, 2f), (0.5f, 3f), (0.5f, 8f)];

    [Theory]
    [InlineData(-1f, 2f)]      // before the first key: the first value
    [InlineData(0.2f, 2f)]
    [InlineData(0.35f, 2.5f)]  // halfway between the first two keys
    [InlineData(0.5f, 3f)]     // the first of two keys at one time
    [InlineData(0.75f, 6f)]    // from the second of them on towards the last
    [InlineData(2f, 4f)]       // past the last key: the last value
    public void A_curve_is_linear_between_its_keys_and_flat_outside(float t, float expected)
    {
        Assert.Equal(expected, new ParticleCurve(Keys).Evaluate(t), 5);
    }

    [Fact]
    public void A_gradient_follows_its_keys_as_a_curve_does_and_empty_ones_give_their_neutral_values()
    {
        var gradient = new ParticleGradient([(1f, new Color(0, 0, 1)), (0f, new Color(1, 0, 0))]);
        Assert.Equal(new Color(1, 0, 0), gradient.Evaluate(-0.5f));
        Assert.Equal(Color.Lerp(new Color(1, 0, 0), new Color(0, 0, 1), 0.25f), gradient.Evaluate(0.25f));
        Assert.Equal(new Color(0, 0, 1), gradient.Evaluate(3f));
        Assert.Equal(Color.White, new ParticleGradient([]).Evaluate(0.5f));
        Assert.Equal(1f, new ParticleCurve([]).Evaluate(0.5f));
    }
}
