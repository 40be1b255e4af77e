namespace ZELVO.Desktop.Tests;

/// <summary>What the desktop gives back to the machine once a screen or a world being read has let go of much.</summary>
public sealed class FreeMemoryTests
{
    private const int Mb = 1 << 20;

    [Fact]
    public void The_collector_s_space_left_by_large_garbage_goes_back_once_and_is_not_collected_for_again_without_new_growth()
    {
        var platform = new DesktopPlatform();
        platform.ReturnFreeMemory();
        LeaveLargeGarbage(96 * Mb);
        // A usual full collection frees the arrays but keeps their space for later.
        GC.Collect();
        long held = Committed();

        platform.ReturnFreeMemory();
        Assert.True(Committed() < held - 32 * Mb, $"the collector holds {Committed() / Mb} MB, it held {held / Mb} MB");

        long fullCollections = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
        platform.ReturnFreeMemory();
        Assert.Equal(fullCollections, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);
    }

    private static long Committed() => GC.GetGCMemoryInfo().TotalCommittedBytes;

    /// <summary>Large arrays that were in use, as the pieces of a map being read are.</summary>
    private static void LeaveLargeGarbage(int bytes)
    {
        var arrays = new List<byte[]>();
        for (int held = 0; held < bytes; held += Mb)
            arrays.Add(new byte[Mb]);
        foreach (var array in arrays)
            array.AsSpan().Fill(1);
        GC.KeepAlive(arrays);
    }
}
