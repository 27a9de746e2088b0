namespace Blackridge.Engine.Messaging;

public enum SendMessageOptions
{
    /// <summary>An object with no receiving method is fine (the default).</summary>
    DontRequireReceiver,

    /// <summary>An object with no receiving method is reported on the error log.</summary>
    RequireReceiver,
}
