using System.Collections;

namespace Blackridge.Game.Session;

/// <summary>A tutorial level: step panels shown one after another; finishing the last step counts one objective.</summary>
public sealed class GameTutorial : Behaviour
{
    /// <summary>One panel per step, in order.</summary>
    public GameObject[] Instruction = [];
    public GameObject MsgPanel = null!;

    /// <summary>A step is waiting for the player.</summary>
    public bool nextMsg;

    /// <summary>Number of the step being shown.</summary>
    public int x;

    protected override void Start()
    {
        MsgPanel.SetActive(true);
        Instruction[0].SetActive(true);
        nextMsg = true;
        x += 1;
    }

    /// <summary>The button of step <paramref name="step"/>; only the step on show answers.</summary>
    public void ShowInstruction(int step)
    {
        if (!nextMsg || x != step) return;
        x = step + 1;
        Time.timeScale = 1f;
        MsgPanel.SetActive(false);
        Instruction[step - 1].SetActive(false);
        nextMsg = false;
        StartCoroutine(ShowNextMsg(step));
    }

    private IEnumerator ShowNextMsg(int step)
    {
        yield return new WaitForSeconds(3f);
        if (step == Instruction.Length)
        {
            var manager = LevelManager.Instance!;
            manager.Objectives -= 1;
            manager.OnLevelCheck();
        }
        else
        {
            MsgPanel.SetActive(true);
            Instruction[step].SetActive(true);
            nextMsg = true;
        }
    }
}
