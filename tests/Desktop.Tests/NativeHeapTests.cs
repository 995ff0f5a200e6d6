using System.Runtime.InteropServices;
using Engine.Raylib.Hosting;

namespace Desktop.Tests;

public class NativeHeapTests
{
    [Fact]
    public void The_heap_is_readied_once_and_still_serves_blocks_of_every_size_afterwards()
    {
        bool first = NativeHeap.Prepare();
        Assert.False(NativeHeap.Prepare());
        // With glibc on Linux (where the tests run) the first call readies the heap; elsewhere it is left alone.
        Assert.Equal(OperatingSystem.IsLinux(), first);

        // Small blocks, blocks now served by the heap instead of mappings of their own, and one beyond that.
        foreach (int size in new[] { 64, 1 << 20, NativeHeap.ReservedBytes - (1 << 20), NativeHeap.ReservedBytes + (4 << 20) })
        {
            nint block = Marshal.AllocHGlobal(size);
            try
            {
                var pattern = new byte[size];
                Array.Fill(pattern, (byte)0x5A);
                Marshal.Copy(pattern, 0, block, size);
                Assert.Equal(0x5A, Marshal.ReadByte(block, size - 1));
            }
            finally
            {
                Marshal.FreeHGlobal(block);
            }
        }
    }
}
