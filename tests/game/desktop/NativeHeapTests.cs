/*
 * Checks how NativeHeap.ReadArenas turns the XML report of the C library's malloc_info into one
 * pair for each heap element: its current size and its free bytes. The report is fixed text, so
 * the figures can be compared exactly.
 */
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tests;

/// <summary>The C heap's arenas and what each holds.</summary>
public class NativeHeapTests
{
    [Fact]
    public void EachArenasFreeRoomCountsItsFastAndOtherChunks()
    {
        const string Report = """
            <malloc version="1">
            <heap nr="0">
            <sizes>
              <size from="33" to="48" total="96" count="2"/>
              <unsorted from="1025" to="1025" total="1025" count="1"/>
            </sizes>
            <total type="fast" count="2" size="96"/>
            <total type="rest" count="3" size="5000"/>
            <system type="current" size="135168"/>
            <system type="max" size="200000"/>
            <aspace type="total" size="135168"/>
            <aspace type="mprotect" size="135168"/>
            </heap>
            <heap nr="1">
            <sizes>
            </sizes>
            <total type="fast" count="0" size="0"/>
            <total type="rest" count="1" size="70000"/>
            <system type="current" size="1048576"/>
            <system type="max" size="1048576"/>
            <aspace type="total" size="1048576"/>
            <aspace type="mprotect" size="1048576"/>
            <aspace type="subheaps" size="1"/>
            </heap>
            <total type="fast" count="2" size="96"/>
            <total type="rest" count="4" size="75000"/>
            <total type="mmap" count="3" size="9000000"/>
            <system type="current" size="1183744"/>
            <system type="max" size="1248576"/>
            <aspace type="total" size="1183744"/>
            <aspace type="mprotect" size="1183744"/>
            </malloc>
            """;
        // The first arena's free room is 96 fast bytes plus 5000 others, 5096, and its size is the
        // current 135168, not the highest 200000. The totals after the last heap sum up both
        // arenas and must not come back as a third pair.
        Assert.Equal([(135168L, 5096L), (1048576L, 70000L)], NativeHeap.ReadArenas(Report));
    }
}
