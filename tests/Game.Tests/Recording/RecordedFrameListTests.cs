using PlanetDash.Engine.Input;
using PlanetDash.Game.Recording;

namespace PlanetDash.Game.Tests.Recording;

public sealed class RecordedFrameListTests
{
    /// <summary>Counts around the ends of chunks: none, one, a chunk less one, a chunk, one past it, several and a bit.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, -1)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 17)]
    public void The_frames_come_back_in_order_and_a_cleared_list_records_afresh(int chunks, int more)
    {
        int count = chunks * RecordedFrameList.ChunkFrames + more;
        var list = new RecordedFrameList();
        // A longer recording first, so the second one runs in chunks the first has left behind.
        for (int i = 0; i < 4 * RecordedFrameList.ChunkFrames; i++) list.Add(Frame(-1 - i));
        list.Clear();
        Assert.Equal(0, list.Count);

        for (int i = 0; i < count; i++) list.Add(Frame(i));

        var frames = list.ToArray();
        Assert.Equal(count, list.Count);
        Assert.Equal(Enumerable.Range(0, count).Select(i => (float)i), frames.Select(f => f.Seconds));
    }

    private static RecordedFrame Frame(int n) => new(n, true, default(InputFrame) with { TypedText = "" }, [], false);
}
