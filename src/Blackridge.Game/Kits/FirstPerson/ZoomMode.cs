namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>How the zoom button aims: while held, each press flips it, or a tap flips it and a hold aims while held.</summary>
public enum ZoomMode
{
    Hold,
    Toggle,
    Both,
}
