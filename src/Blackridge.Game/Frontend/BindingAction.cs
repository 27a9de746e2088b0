namespace Blackridge.Game.Frontend;

/// <summary>One rebindable action: an input name, or one direction of a keyed axis such as "Horizontal".</summary>
public sealed record BindingAction(string name, bool negative, string caption);
