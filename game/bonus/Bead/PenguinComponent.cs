/*
 * The penguin's round runs in a single endless routine. OnStart takes the children of _path as
 * nodes, puts the penguin on the first and starts C_AnimationSequence, which alternates a random
 * idle with a tweened walk to the next node. _currentNode is the node last reached and changes
 * only when a leg is over. With no path or an empty one the routine never starts, and without an
 * animator the penguin still moves but plays no animation.
 */
using System.Collections;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>Scenery: a penguin that idles at a node of its path for a few seconds, then walks to the next, forever.</summary>
public class PenguinComponent : Component
{
    /// <summary>The penguin's animation states.</summary>
    public static class PenguinAnimation
    {
        public const string Head = "head";
        public const string Idle = "idle";
        public const string IdleStatic = "idle_static";
        public const string Shake = "shake";
        public const string Walk = "walk";
    }

    private static readonly string[] Idles = [PenguinAnimation.Head, PenguinAnimation.Idle, PenguinAnimation.IdleStatic, PenguinAnimation.Shake];

    public Transform? _path;
    public float _speed = 1f;
    public AnimatorComponent? _animator;

    private Transform[] _nodes = [];
    private Transform? _currentNode;

    protected override void OnStart()
    {
        // Child order is walking order. The array is filled once, so nodes added later are not
        // visited, but each leg reads the node's position afresh.
        _nodes = _path == null ? [] : Enumerable.Range(0, _path.childCount).Select(_path.GetChild).ToArray();
        if (_nodes.Length == 0)
        {
            return;
        }
        _currentNode = _nodes[0];
        transform.SetPositionAndRotation(_currentNode.position, _currentNode.rotation);
        _animator ??= GetComponent<AnimatorComponent>();
        _animator?.changeOffset(GameRandom.Range(0f, 1f));
        StartRoutine(C_AnimationSequence());
    }

    private IEnumerator C_AnimationSequence()
    {
        while (true)
        {
            playIdleAnimation();
            yield return new WaitSeconds(GameRandom.Range(2f, 4f));
            var next = bringNextNode();
            var distance = Vector3.Distance(next.position, _currentNode!.position);
            var way = next.position - _currentNode.position;
            // A path of one node yields itself as the next, and a zero vector gives LookRotation
            // no direction, so the rotation is then left alone.
            if (way.sqrMagnitude > 0f)
            {
                transform.rotation = Quaternion.LookRotation(way, Vector3.up);
            }
            playWalkAnimation();
            // The floor of 0.01 keeps a zero or negative speed from giving an infinite or negative
            // duration. A leg of 3 units at speed 0.6 takes 5 s.
            var duration = distance / Math.Max(_speed, 0.01f);
            transform.TweenPosition(next.position, duration).SetEase(Ease.Linear);
            // The extra 0.1 s lets the move finish before the next step. The half-second turn to
            // the node's heading then overlaps the idle, which lasts at least 2 s, so it is over
            // before the next leg sets the rotation.
            yield return new WaitSeconds(duration + 0.1f);
            transform.TweenRotation(next.rotation, 0.5f);
            _currentNode = next;
        }
    }

    /// <summary>
    /// The remainder wraps the round: with three nodes, index 2 leads to (2 + 1) % 3 = 0.
    /// </summary>
    private Transform bringNextNode() => _nodes[(Array.IndexOf(_nodes, _currentNode) + 1) % _nodes.Length];

    private void playIdleAnimation() => _animator?.playBlendingAnimation(Idles[GameRandom.Range(0, Idles.Length)], 0.25f, -1, 0f, 0f);

    private void playWalkAnimation() => _animator?.playBlendingAnimation(PenguinAnimation.Walk, 0.25f, -1, 0f, 0f);
}
