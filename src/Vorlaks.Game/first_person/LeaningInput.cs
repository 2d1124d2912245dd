using Vorlaks.Engine;
using Vorlaks.Engine.Animation;

namespace Vorlaks.Game;

/// <summary>
/// The lean input: −1 leans left, 1 right, 0 stands straight. Every frame it writes the arms' "Leaning Input"
/// (which the leaning motion reads) and "Leaning". Hooks: Update.
/// </summary>
public sealed class LeaningInput : Behaviour
{
    public CharacterBehaviour? characterBehaviour;
    public Animator? characterAnimator;

    private float _leaningInput;
    private bool _isLeaning;

    public float LeaningValue => _leaningInput;
    public bool IsLeaning => _isLeaning;

    protected override void Update()
    {
        if (characterBehaviour == null || characterAnimator == null)
        {
            ComponentLog.MissingReferences(this, SceneObject);
            return;
        }
        _isLeaning = _leaningInput != 0f;
        characterAnimator.SetFloat(AnimatorHashes.LeaningInput, _leaningInput);
        characterAnimator.SetBool(AnimatorHashes.Leaning, _isLeaning);
    }

    /// <summary>The lean action's value; ignored (read as 0) while the cursor is free.</summary>
    public void Lean(float value)
    {
        if (characterBehaviour == null)
        {
            ComponentLog.MissingReferences(this, SceneObject);
            return;
        }
        _leaningInput = characterBehaviour.IsCursorLocked() ? value : 0f;
    }
}
