namespace Blackridge.Engine.Maths;

/// <summary>Integer sums that stop at the ends of the range instead of wrapping round.</summary>
public static class Saturating
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held within int's range (a full purse stays full, never turns negative).</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
