/*
 * Three independent flags choose what plays on enable, so one object may combine a particle with
 * either sound.
 */
namespace Roadside.Game.Workshop;

/// <summary>Plays a tool's or a hint's effects each time its object is switched on.</summary>
public sealed class OnEnableEvent : Component
{
    public GameObject? Particle;
    public AudioSource? PickSound;
    public AudioSource? WrongTool;
    public bool IsParticleOnly;
    public bool IsAudioCorrectTool;
    public bool IsAudioWrongTool;

    protected override void OnEnable()
    {
        if (IsParticleOnly && Particle is not null)
        {
            // Moved here before playing, so the burst appears at this object's current place.
            Particle.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            Particle.GetComponent<ParticleEffect>()?.Play();
        }
        if (IsAudioCorrectTool) PickSound?.Play();
        // Only the sound depends on WrongTool being set; the caption follows the flag alone.
        if (!IsAudioWrongTool) return;
        WrongTool?.Play();
        Captions.Say(CaptionLines.WrongTool);
    }
}
