/*
 * Checks that the sound bank gives back device sounds and voices when their clips go away, and
 * that it limits the voices used for one-shots. The bank becomes AudioListener.output, so sources
 * in the scene reach the counting device through it. Tests then compare the device's counts of
 * sounds and voices.
 */
using System.Runtime.CompilerServices;
using Blackridge.Engine.Audio;

namespace Blackridge.Engine.Tests.Audio;

public sealed class SoundBankTests
{
    /// <summary>
    /// Kept out of line so that its clip and source references live in a frame that is gone before
    /// the collection. Inlined into the test, they could keep a clip reachable and upset the
    /// counts.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void SceneWithItsOwnClip()
    {
        var clip = new AudioClip("scene clip", new float[100], 1, 100);
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = true;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ShootOnce()
    {
        // The source is looked up in the loaded scene instead of being passed in, so the test
        // method holds no reference to it.
        var s = EngineObject.FindObjectOfType<AudioSource>()!;
        s.PlayOneShot(s.clip);
    }

    [Fact]
    public void ASceneThatMakesItsOwnClipsLeavesNothingOnTheDeviceWhenItGoes()
    {
        using var host = new HeadlessHost();
        var device = new CountingSoundDevice();
        using var bank = new SoundBank<int>(device);
        AudioListener.output = bank;
        for (var i = 0; i < 20; i++)
        {
            host.BuildScene(SceneWithItsOwnClip);
            host.Step(3);
            ShootOnce();
        }
        bank.Sweep();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second sweep runs after collection and finalizers, when clips from replaced scenes
        // can be found dead.
        bank.Sweep();

        // Only the scene still loaded keeps its sound: one voice for its source, one for its one-shot.
        Assert.Equal((1, 2), (device.Sounds, device.Voices));
        // Each of the 20 scenes loads its clip once, although both the looping source and the
        // one-shot use it.
        Assert.Equal(20, device.Loads["scene clip"]);
        bank.Dispose();
        Assert.Equal((0, 0, true), (device.Sounds, device.Voices, device.Closed));
    }

    [Fact]
    public void OneShotsShareAPoolOfVoicesPerClipAndTheOldestIsReusedWhenAllAreBusy()
    {
        using var host = new HeadlessHost();
        var device = new CountingSoundDevice();
        using var bank = new SoundBank<int>(device);
        AudioListener.output = bank;
        AudioSource? s = null;
        var clip = new AudioClip("shot", new float[100], 1, 100);
        host.BuildScene(() => s = new GameObject("gun").AddComponent<AudioSource>());
        // No frame passes between the shots, so none can finish. Twenty shots of one clip must
        // therefore fit in eight voices sharing a single loaded sound.
        for (var i = 0; i < 20; i++) s!.PlayOneShot(clip);

        Assert.Equal((1, 8), (device.Sounds, device.Voices));
    }
}
