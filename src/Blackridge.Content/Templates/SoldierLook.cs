using Blackridge.Engine.Rendering;

namespace Blackridge.Content.Templates;

/// <summary>The colours of one side's soldiers: uniform, vest and helmet, and an armband that reads at range.</summary>
public sealed record SoldierLook(string Side, Color Uniform, Color Vest, Color Helmet, Color Armband);
