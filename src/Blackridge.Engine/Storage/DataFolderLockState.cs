namespace Blackridge.Engine.Storage;

public enum DataFolderLockState
{
    /// <summary>This run holds the folder.</summary>
    Held,

    /// <summary>Another copy of the game holds it.</summary>
    InUse,

    /// <summary>The folder cannot be made or written: play goes on with progress in memory.</summary>
    Unwritable,
}
