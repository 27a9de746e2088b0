using Blackridge.Engine.UI;
using Blackridge.Game.Session;

namespace Blackridge.Game.Frontend;

#pragma warning disable CA1707 // the scenes know the component by this name

/// <summary>The settings panel's three sliders: seeded once with defaults, showing and storing the volumes and the look sensitivity.</summary>
public sealed class settings_Handler : Behaviour
{
    public const float DefaultSound = 0.6f;
    public const float DefaultMusic = 0.6f;
    public const float DefaultSensitivity = 1f;

    public Slider soundSlider = null!;
    public Slider musicSlider = null!;
    public Slider sensitivitySlider = null!;

    protected override void OnEnable()
    {
        if (!Prefs.HasKey(StoredKeys.Sound)) Prefs.SetFloat(StoredKeys.Sound, DefaultSound);
        if (!Prefs.HasKey(StoredKeys.Music)) Prefs.SetFloat(StoredKeys.Music, DefaultMusic);
        if (!Prefs.HasKey(StoredKeys.Sensitivity)) Prefs.SetFloat(StoredKeys.Sensitivity, DefaultSensitivity);
        soundSlider.value = Prefs.GetFloat(StoredKeys.Sound);
        musicSlider.value = Prefs.GetFloat(StoredKeys.Music);
        sensitivitySlider.value = Prefs.GetFloat(StoredKeys.Sensitivity);
    }

    public void soundSliderValue() => Prefs.SetFloat(StoredKeys.Sound, soundSlider.value);

    public void musicSliderValue() => Prefs.SetFloat(StoredKeys.Music, musicSlider.value);

    public void sensitivitySliderValue()
    {
        Prefs.SetFloat(StoredKeys.Sensitivity, sensitivitySlider.value);
        SensitivityChanged();
    }

    /// <summary>Hands the new sensitivity to the running mission's look, when one is open.</summary>
    private static void SensitivityChanged()
    {
        // A menu left over from a scene that is gone is no menu to tell.
        if (EngineObject.Exists(HudMenuListener.Instance)) HudMenuListener.Instance!.sensitivityHandler();
    }
}
