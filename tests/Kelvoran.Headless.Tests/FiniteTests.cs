namespace Kelvoran.Headless.Tests;

public class FiniteTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(unchecked((int)0x80000000))] // −0
    [InlineData(0x00000001)] // the smallest subnormal
    [InlineData(0x3F800000)] // 1
    [InlineData(0x7F7FFFFF)] // the largest number
    [InlineData(unchecked((int)0xFF7FFFFF))] // the lowest number
    [InlineData(0x7F800000)] // +∞
    [InlineData(unchecked((int)0xFF800000))] // −∞
    [InlineData(0x7FC00000)] // NaN
    [InlineData(unchecked((int)0xFFC00001))] // a negative NaN with a payload
    [InlineData(0x7F800001)] // a signalling NaN
    public void It_tells_a_finite_number_as_the_framework_does(int bits)
    {
        var value = BitConverter.Int32BitsToSingle(bits);

        Assert.Equal(float.IsFinite(value), Finite.Is(value));
    }
}
