namespace Roadside.Game.Frontend;

/// <summary>The settings dialog's controls, held by the main menu.</summary>
public sealed class GameSetting
{
    public GameObject? LowQualityButton;
    public GameObject? MediemQualityButton;
    public GameObject? HighQualityButton;
    public Slider? MusicSlider;
    public Slider? SoundSlider;
}
