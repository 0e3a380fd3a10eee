/*
 * Checks number ranges, the xorshift generator and the angle helpers on values where rounding,
 * empty input or sign matter. Draws are seeded or start from fixed state words, so results repeat
 * from run to run.
 */
using Vector3 = System.Numerics.Vector3;

namespace tovak.Tests;

public class MathsTests
{
    [Fact]
    public void Whole_draws_round_to_even_and_favour_the_middle()
    {
        Rng.Seed(1);
        var counts = Enumerable.Range(0, 4000).ToMapCount(_ => Range.By(1, 3).RandomInt());

        Assert.Equal([1, 2, 3], counts.Keys.Order());
        // Everything from 1.5 to 2.5 rounds to 2, half of the range, so about 2000 of the 4000
        // draws.
        Assert.InRange(counts[2], 1850, 2150);
        Assert.Equal(2, Range.By(2.5f, 2.5f).RandomInt());
    }

    [Fact]
    public void Empty_and_crossed_ranges_have_answers()
    {
        // A range without width would mean dividing by zero; the answer is 0.
        Assert.Equal(0, Range.By(2, 2).InverLerp(5));
        // 0 to 10 and 5 to 20 share 5 to 10, a length of 5. Ranges that do not meet give 0, not a
        // negative length.
        Assert.Equal(5, Range.By(0, 10).IntersectValue(new(5, 20)));
        Assert.Equal(0, Range.By(0, 1).IntersectValue(new(2, 3)));
        // With the bounds crossed, the upper one wins.
        Assert.Equal(3, MathExt.Clamp(5, 10, 3));
    }

    [Fact]
    public void The_xorshift_sequence_follows_from_its_state_words()
    {
        Helper.GetARandomNumber();
        (Helper.Randx, Helper.Randy, Helper.Randz, Helper.Randw) = (1, 2, 3, -4);

        // With x = 1, t is 1 ^ (1 << 11) = 2049, and t >> 8 is 8. The last word is signed, so -4
        // >> 19 is -1 and -4 ^ -1 gives 3. The other words then move up one place.
        Assert.Equal(3 ^ 2049 ^ 8, Helper.GetARandomNumber());
        Assert.Equal((2, 3, -4), (Helper.Randx, Helper.Randy, Helper.Randz));
    }

    [Fact]
    public void Headings_ignore_height_and_facing_starts_from_up()
    {
        Assert.Equal(45, Vector3.Zero.AngleY(new(1, 5, 1)), 3);
        // The y of a 2D point counts as height and is ignored, which leaves only x and so 90
        // degrees.
        Assert.Equal(90, Vector2.Zero.AngleY(Vector2.One), 3);
        Assert.Equal(1, Vector3.Transform(Vector3.UnitY, Helper.Rotate2D(Vector3.UnitX, Vector3.Zero)).X, 3);
    }
}
