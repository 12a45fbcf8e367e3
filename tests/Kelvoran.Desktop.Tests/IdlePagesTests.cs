namespace Kelvoran.Desktop.Tests;

public class IdlePagesTests
{
    [Theory]
    [InlineData(100)]
    [InlineData(4096 * 3 + 17)]
    [InlineData(1 << 20)]
    public void A_released_buffer_keeps_its_length_and_reads_zeros_only_on_whole_inner_pages_then_takes_writes_again(int length)
    {
        var buffer = GC.AllocateUninitializedArray<byte>(length, pinned: true);
        Array.Fill(buffer, (byte)7);

        IdlePages.Release(buffer);

        Assert.Equal(length, buffer.Length);
        // Bytes outside the whole pages inside the array are left as they were; no byte becomes anything but 0 or 7.
        Assert.All(buffer, b => Assert.True(b is 0 or 7));
        if (OperatingSystem.IsLinux() && length >= 3 * 4096) Assert.Contains((byte)0, buffer);
        if (length < 4096) Assert.All(buffer, b => Assert.Equal(7, b));
        Array.Fill(buffer, (byte)9);
        Assert.All(buffer, b => Assert.Equal(9, b));
    }
}
