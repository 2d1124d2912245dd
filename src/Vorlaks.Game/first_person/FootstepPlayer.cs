/*
 * Drives one looping audio source from the movement's state. Awake sets the walking clip and
 * looping, then Update picks a clip each frame from the animator's running flag and starts, swaps
 * or pauses the source.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;

namespace Vorlaks.Game;

/// <summary>Loops walking or running steps while the character moves on the ground. Hooks: Awake readies the source; Update plays or pauses it.</summary>
public sealed class FootstepPlayer : Behaviour
{
    public MovementBehaviour? movementBehaviour;
    public Animator? characterAnimator;
    public AudioSource? audioSource;
    /// <summary>Compared with the squared speed, as the tuned prefabs expect.</summary>
    public float minVelocityMagnitude = 1f;
    public AudioClip? audioClipWalking;
    public AudioClip? audioClipRunning;

    protected override void Awake()
    {
        if (audioSource == null) return;
        audioSource.Clip = audioClipWalking;
        audioSource.Loop = true;
    }

    protected override void Update()
    {
        if (characterAnimator == null || movementBehaviour == null || audioSource == null)
        {
            ComponentLog.MissingReferences(this, SceneObject);
            return;
        }
        // The velocity is squared but the threshold is not: a value of 4 means steps start above 2
        // metres a second.
        if (movementBehaviour.IsGrounded() && movementBehaviour.GetVelocity().LengthSquared() > minVelocityMagnitude)
        {
            bool running = characterAnimator.Controller is not null && characterAnimator.HasParameter(AnimatorHashes.Running)
                && characterAnimator.GetBool(AnimatorHashes.Running);
            var clip = running ? audioClipRunning : audioClipWalking;
            // Swapped only on a change, so an unchanged loop is not cut. Stopping the source makes
            // the IsPlaying test below true to its purpose: the new clip is started in the same
            // frame.
            if (!ReferenceEquals(audioSource.Clip, clip))
            {
                audioSource.Clip = clip;
                if (audioSource.IsPlaying) audioSource.Stop();
            }
            if (!audioSource.IsPlaying && clip is not null) audioSource.Play();
        }
        else if (audioSource.IsPlaying) audioSource.Pause();
    }
}
