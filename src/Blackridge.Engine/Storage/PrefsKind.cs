namespace Blackridge.Engine.Storage;

/// <summary>What a store entry holds.</summary>
public enum PrefsKind
{
    Int,
    Float,
    String,
}
