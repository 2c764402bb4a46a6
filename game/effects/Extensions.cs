using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Effects;

/// <summary>Shared helpers of the effect components.</summary>
public static class Extensions
{
    /// <summary>Plays the clip on the component's own audio source, else on the main camera's "BGSound" child.</summary>
    public static void PlaySound(Component component, AudioClip? clip)
    {
        var source = component.GetComponent<AudioSource>()
            ?? World.FindWithTag("MainCamera")?.Find("BGSound")?.GetComponent<AudioSource>();
        source?.PlayOneShot(clip, 1f);
    }
}
