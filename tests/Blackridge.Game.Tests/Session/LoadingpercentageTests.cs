/*
 * Checks that the loading counter climbs from 0 to 100 on unscaled time and starts over when its
 * panel is shown again. Each test builds a panel with a text and the counter, steps the host by
 * 0.02 s frames, and reads either the displayed text or the percentage field.
 */
using System.Globalization;
using Blackridge.Engine.Runtime;
using Blackridge.Engine.UI;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.Session;

public sealed class LoadingpercentageTests
{
    [Fact]
    public void CountsUpInRealTimeWhileTheGameIsStopped()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        Text? text = null;
        host.BuildScene(() =>
        {
            var panel = new GameObject("Loading");
            text = panel.AddComponent<Text>();
            panel.AddComponent<Loadingpercentage>();
            // Hidden while building, so counting starts when the panel is shown, after time has
            // been stopped.
            panel.SetActive(false);
        });
        Time.timeScale = 0f;
        text!.gameObject.SetActive(true);
        Assert.Equal(" 0%", text.text);

        var shown = new List<(float at, string text)> { (Time.unscaledTime, text.text) };
        // A thousand frames cover 20 s, while 100 steps of at least 1 every 0.1 s need about 10 s.
        for (var frame = 0; frame < 1000; frame++)
        {
            host.Step();
            if (text.text != shown[^1].text) shown.Add((Time.unscaledTime, text.text));
        }

        Assert.All(shown, s => Assert.Matches(@"^ \d+%$", s.text));
        var values = shown.Select(s => int.Parse(s.text.Trim(' ', '%'), CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(100, values[^1]);
        Assert.All(values.Zip(values.Skip(1)), p => Assert.InRange(p.Second - p.First, 1, 2));
        // Ticks are 0.1 s apart, or five frames; the tolerance allows for a tick landing within
        // about half a frame.
        Assert.All(shown.Zip(shown.Skip(1)).Take(values.Length - 1), p => Assert.Equal(0.1f, p.Second.at - p.First.at, 0.011f));
        Assert.Equal(0f, Time.time);
        Assert.Equal("100%", text.text.Trim());
    }

    [Fact]
    public void ShowingThePanelAgainStartsFromZero()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        Loadingpercentage? counter = null;
        host.BuildScene(() =>
        {
            var panel = new GameObject("Loading");
            panel.AddComponent<Text>();
            counter = panel.AddComponent<Loadingpercentage>();
        });
        host.StepSeconds(1f);
        Assert.InRange(counter!.percentage, 10f, 20f);
        counter.gameObject.SetActive(false);
        counter.gameObject.SetActive(true);
        Assert.Equal(" 0%", counter.GetComponent<Text>()!.text);
        // The text is written before the first increment, so it shows 0 while the field already
        // holds 1 to 2.
        Assert.InRange(counter.percentage, 1f, 2f);
        host.StepSeconds(0.55f);
        Assert.InRange(counter.percentage, 5f, 10f);
        // Hiding the panel must end the old counting sequence; two running together would count at
        // double speed.
        Assert.Equal(1, EngineLoop.RunningSequenceCount);
    }
}
