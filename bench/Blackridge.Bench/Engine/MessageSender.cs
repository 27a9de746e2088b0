using Blackridge.Engine.Core;

namespace Blackridge.Bench.Engine;

/// <summary>Sends one named message with an argument to each target every frame.</summary>
public sealed class MessageSender : Behaviour
{
    public GameObject[] targets = [];

    protected override void Update()
    {
        for (var i = 0; i < targets.Length; i++) targets[i].SendMessage("ApplyDamage", 1f);
    }
}
