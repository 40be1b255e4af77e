/*
 * Checks NaxWalls on its own, with no host: Add turns a flat list of points into segments, and
 * Blocks tells whether a step runs into one and in which direction that wall lies. Points come in
 * map-file order with the height last, while steps are given in scene order with the height in the
 * middle.
 */
namespace ZELVO.Demo.Tests.World.Map;

public class WallTests
{
    /// <summary>
    /// Three points make two segments, or three when closed. Five numbers are no whole points and
    /// give none. The fourth line climbs 50 but is only 0.05 long on the ground, so it is dropped.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 0, 9, 0, 0, 9, 9, 0 }, true, null, 3)]
    [InlineData(new float[] { 0, 0, 0, 9, 0, 0, 9, 9, 0 }, false, null, 2)]
    [InlineData(new float[] { 0, 0, 0, 9, 0 }, true, null, 0)]
    [InlineData(new float[] { 0, 0, 0, 0.05f, 0, 50 }, false, null, 0)]
    [InlineData(new float[] { 0, 0, 0, 9, 0, 0, 9, 9, 0 }, false, new float[] { 5, 1 }, 1)]
    public void A_line_gives_its_sound_segments(float[] line, bool closed, float[]? band, int segments)
    {
        var walls = new NaxWalls();
        walls.Add(line, closed, 0, band);
        Assert.Equal(segments, walls.Count);
    }

    /// <summary>
    /// The wall's foot rises from 0 to 5. Height 40 blocks up to 25, 20 above the higher end;
    /// height 0 blocks up to 105, 100 above it.
    /// </summary>
    [Theory]
    [InlineData(0, -10, true)]
    [InlineData(0, -11, false)]
    [InlineData(0, 105, true)]
    [InlineData(0, 106, false)]
    [InlineData(40, 25, true)]
    [InlineData(40, 26, false)]
    public void A_wall_blocks_only_within_its_band(float height, float y, bool blocks)
    {
        var walls = new NaxWalls();
        walls.Add([-50, 0, 0, 50, 0, 5], false, height, null);
        Assert.Equal(blocks, walls.Blocks(new(0, 0, -5), new(0, y, 5), 2, out _));
    }

    /// <summary>
    /// The reach is 2. Ending 1 away blocks and 3 away does not; a step that starts too close may
    /// still move off or slide along. A step to 400 is caught because it crosses.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, -1, true)]
    [InlineData(-5, 0, -3, false)]
    [InlineData(-1, 0, -1.5f, false)]
    [InlineData(-1, 5, -1, false)]
    [InlineData(-5, 0, 400, true)]
    public void A_step_is_blocked_when_it_crosses_or_comes_too_close(float fromZ, float toX, float toZ, bool blocks)
    {
        var walls = new NaxWalls();
        walls.Add([-300, 0, 0, 300, 0, 0], false, 0, null);
        Assert.Equal(blocks, walls.Blocks(new(-200, 0, fromZ), new(toX - 200, 0, toZ), 2, out var along));
        Assert.Equal(blocks ? Vector2.UnitX : Vector2.Zero, along);
    }

    [Fact]
    public void In_a_corner_the_nearer_wall_gives_the_direction()
    {
        var walls = new NaxWalls();
        walls.Add([-50, 0, 0, 0, 0, 0, 0, -50, 0], false, 0, null);
        // The step ends 1 from the second wall and 1.5 from the first, so the second gives its
        // direction; the Y of along is the scene's Z.
        Assert.True(walls.Blocks(new(-4, 0, -4), new(-1, 0, -1.5f), 2, out var along));
        Assert.Equal(-Vector2.UnitY, along);
    }
}
