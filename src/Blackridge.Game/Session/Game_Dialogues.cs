/*
 * Groups the panels and texts that LevelManager switches on for the briefing, timer, loading and
 * ending; it uses the non-nullable ones without a null check, so the scene must fill them.
 */
using Blackridge.Engine.UI;

namespace Blackridge.Game.Session;

/// <summary>The panels of a gameplay scene.</summary>
public sealed class Game_Dialogues
{
    public GameObject LevelComplete = null!;
    public GameObject FinalComplete = null!;
    public GameObject LevelFailed = null!;
    public GameObject GameExit = null!;
    public GameObject Instruction_Panel = null!;
    public GameObject? ScoreUploadDilod;
    public GameObject LoadingScreen = null!;
    public GameObject Timer = null!;
    public Text Timer_txt = null!;
    public Text InstructionText = null!;
}
