namespace Blackridge.Engine.Tests.Hosting;

public sealed class CodeWarmUpTests
{
    private static int calls;

    // Would count a call if the warm-up ran it instead of only compiling it.
    private static void CountsCalls() => calls++;

    [Fact]
    public void It_compiles_an_assemblys_methods_in_the_background_without_running_any()
    {
        CodeWarmUp.Start([typeof(CodeWarmUpTests).Assembly]);
        Assert.True(CodeWarmUp.Wait(TimeSpan.FromSeconds(60)), "the warm-up did not finish");
        Assert.True(CodeWarmUp.Done);
        Assert.True(CodeWarmUp.Prepared > 100, $"{CodeWarmUp.Prepared} methods prepared");
        Assert.Equal(0, calls);
        CountsCalls();
        Assert.Equal(1, calls);
    }
}
