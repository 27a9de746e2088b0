using Blackridge.Engine.Audio;

namespace Blackridge.Game.Behaviours;

#pragma warning disable CS8981 // the scenes know the component by this name

/// <summary>Plays the object's sound every <see cref="time"/> seconds of game time, the first time one period after enabling.</summary>
public sealed class soundOnRepeat : Behaviour
{
    public float time = 1f;

    protected override void OnEnable() => InvokeRepeating(nameof(playAgain), time, time);

    public void playAgain() => GetComponent<AudioSource>()!.Play();
}
