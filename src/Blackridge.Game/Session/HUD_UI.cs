namespace Blackridge.Game.Session;

/// <summary>Marks the gameplay HUD's root; it has no behaviour of its own.</summary>
public sealed class HUD_UI : Behaviour
{
}
