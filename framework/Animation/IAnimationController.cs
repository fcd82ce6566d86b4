using Orevale.Engine;

namespace VeltoLib;

/// <summary>What <see cref="AnimatorComponent"/> needs of an animation state machine.</summary>
public interface IAnimationController
{
    SceneObject sceneObject { get; }

    /// <summary>A disabled controller holds its pose.</summary>
    bool enabled { get; set; }

    /// <summary>The stable hash of a state or parameter name.</summary>
    int StringToHash(string name);

    /// <summary>Plays a state from a normalised time; layer -1 is the first layer that has the state.</summary>
    void Play(int stateHash, int layer, float normalizedTime);

    void CrossFade(int stateHash, float normalizedTransitionDuration, int layer, float normalizedTimeOffset, float normalizedTransitionTime);

    void SetTrigger(int id);

    void ResetTrigger(int id);

    /// <summary>True while the trigger is set and no transition has consumed it.</summary>
    bool IsTriggerSet(int id);

    void SetBool(int id, bool value);

    void SetInteger(int id, int value);

    void SetFloat(int id, float value);
}
