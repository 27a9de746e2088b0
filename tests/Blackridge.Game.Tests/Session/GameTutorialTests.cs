/*
 * Runs a three-step tutorial in a headless host and checks which objects are active, the step
 * counter and the time scale. Open stages a single level with an inactive panel and inactive
 * steps, then advances one frame so the tutorial can open its first step. The tests then call
 * ShowInstruction as a button would and move simulated time forward across the pause between
 * steps.
 */
using Blackridge.Game.Session;
using Blackridge.Game.Tests.Fixtures;

namespace Blackridge.Game.Tests.Session;

public sealed class GameTutorialTests
{
    private static (StagedScene scene, GameTutorial tutorial) Open(HeadlessHost host)
    {
        GameTutorial? tutorial = null;
        var builder = new StagedSceneBuilder
        {
            Extras = _ =>
            {
                var frame = new GameObject("MsgPanel");
                // The panel and steps start inactive, so the states asserted after Open come from
                // the tutorial itself.
                frame.SetActive(false);
                tutorial = new GameObject("Tutorial").AddComponent<GameTutorial>();
                tutorial.MsgPanel = frame;
                tutorial.Instruction = Enumerable.Range(1, 3).Select(i =>
                {
                    var step = new GameObject($"Step{i}");
                    step.SetActive(false);
                    return step;
                }).ToArray();
            },
        };
        builder.Levels.Clear();
        builder.Levels.Add(new StagedLevel(1));
        var scene = builder.Load(host);
        host.Step();
        return (scene, tutorial!);
    }

    private static bool[] Shown(GameTutorial t) => t.Instruction.Select(p => p.activeSelf).ToArray();

    [Fact]
    public void StepsFollowTheirButtonsInOrder()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var (_, t) = Open(host);
        Assert.Equal((true, true, 1), (t.MsgPanel.activeSelf, t.nextMsg, t.x));
        Assert.Equal([true, false, false], Shown(t));

        // Step 2 is not yet due, so the call must leave step 1 showing and time stopped.
        t.ShowInstruction(2);
        Assert.Equal([true, false, false], Shown(t));
        Assert.Equal(0f, Time.timeScale);

        t.ShowInstruction(1);
        Assert.Equal((1f, false, false, 2), (Time.timeScale, t.MsgPanel.activeSelf, t.nextMsg, t.x));
        Assert.Equal([false, false, false], Shown(t));
        t.ShowInstruction(2);
        Assert.Equal(2, t.x);

        // The next step appears three seconds after the last one closes: still hidden at 2.9 s,
        // shown by 3.1 s.
        host.StepSeconds(2.9f);
        Assert.Equal([false, false, false], Shown(t));
        host.StepSeconds(0.2f);
        Assert.Equal([false, true, false], Shown(t));
        Assert.True(t.MsgPanel.activeSelf && t.nextMsg);
    }

    [Fact]
    public void FinishingTheLastStepCountsOneObjective()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var (scene, t) = Open(host);
        for (var step = 1; step <= 3; step++)
        {
            t.ShowInstruction(step);
            host.StepSeconds(3.05f);
        }
        Assert.Equal(0, scene.Manager.Objectives);
        Assert.Equal([false, false, false], Shown(t));
        // The last step lowers the staged objective count to 0; the outcome follows about two
        // seconds later, and is "final" because the scene has a single level.
        host.StepSeconds(2.1f);
        Assert.Equal("final", scene.Outcome);
    }
}
