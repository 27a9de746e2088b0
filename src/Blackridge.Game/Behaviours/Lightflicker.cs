using Blackridge.Engine.Rendering;

namespace Blackridge.Game.Behaviours;

/// <summary>Flickers the light on the same object with smooth noise between two intensities.</summary>
public sealed class Lightflicker : Behaviour
{
    public float minFlickerIntensity = 0.5f;
    public float maxFlickerIntensity = 2.5f;

    /// <summary>Where on the noise this light reads, so neighbouring lights do not flicker in step.</summary>
    public float randomintensity;

    public Light? mylight;

    protected override void Start() => randomintensity = Random.Range(0f, 6f);

    protected override void Update()
    {
        mylight = GetComponent<Light>();
        var n = Mathf.Clamp01(Mathf.PerlinNoise(randomintensity, Time.time));
        mylight!.intensity = minFlickerIntensity + (maxFlickerIntensity - minFlickerIntensity) * n;
    }
}
