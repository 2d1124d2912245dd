namespace Vorlaks.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Collision _collisionForA = new();
    private readonly Collision _collisionForB = new();
    private readonly List<Behaviour> _receivers = new();

    /// <summary>
    /// Sends the step's messages in the order found: each to the behaviours of the collider's object and, once,
    /// of the object that moves it (its body's, or the nearest parent with a character controller), so a trigger
    /// on a child of the player is heard by the player. A receiver destroyed by an earlier message is skipped.
    /// </summary>
    private void DispatchMessages()
    {
        for (int i = 0; i < _messages.Count; i++)
        {
            var message = _messages[i];
            var pair = message.Pair;
            if ((int)message.Event < 0 || !IsUsable(pair.A) || !IsUsable(pair.B)) continue;
            if (message.Trigger)
            {
                var kind = message.Event switch { PairEvent.Enter => PhysicsMessage.TriggerEnter, PairEvent.Stay => PhysicsMessage.TriggerStay, _ => PhysicsMessage.TriggerExit };
                if (((ListenersOf(pair.A) | ListenersOf(pair.B)) & kind) == 0) continue;
                Send(pair.A, kind, pair.B, null);
                if (IsUsable(pair.A) && IsUsable(pair.B)) Send(pair.B, kind, pair.A, null);
            }
            else
            {
                var kind = message.Event switch { PairEvent.Enter => PhysicsMessage.CollisionEnter, PairEvent.Stay => PhysicsMessage.CollisionStay, _ => PhysicsMessage.CollisionExit };
                if (((ListenersOf(pair.A) | ListenersOf(pair.B)) & kind) == 0) continue;
                _collisionForA.Fill(pair.B, pair.RelativeVelocity, pair.Points!, flip: false);
                Send(pair.A, kind, pair.B, _collisionForA);
                if (!IsUsable(pair.A) || !IsUsable(pair.B)) continue;
                _collisionForB.Fill(pair.A, -pair.RelativeVelocity, pair.Points!, flip: true);
                Send(pair.B, kind, pair.A, _collisionForB);
            }
        }
        for (int i = 0; i < _messages.Count; i++)
            if (_messages[i].Event == PairEvent.Exit) Recycle(_messages[i].Pair);
        _messages.Clear();
        // The two messages are reused from step to step; the last one sent must not keep its colliders (and so
        // their whole scene) alive after a map is left, until some later map's first collision.
        _collisionForA.Clear();
        _collisionForB.Clear();
    }

    /// <summary>
    /// The physics messages anything on the collider's object or its mover's object overrides, found once a step
    /// (again if components were added or removed since), so pairs nobody listens to cost next to nothing.
    /// It also finds the mover's object for <see cref="Send"/>, which always follows it in the same step.
    /// </summary>
    internal PhysicsMessage ListenersOf(Collider collider)
    {
        var own = collider.SceneObject;
        if (collider.ListenerStep == _stepIndex
            && collider.ListenerComponentCount == own.ComponentList.Count + (collider.MoverObject?.ComponentList.Count ?? 0))
            return collider.ListenerMask;
        var mover = MoverObjectOf(collider);
        var mask = MaskOf(own);
        if (mover is not null) mask |= MaskOf(mover);
        collider.MoverObject = mover;
        collider.ListenerMask = mask;
        collider.ListenerStep = _stepIndex;
        collider.ListenerComponentCount = own.ComponentList.Count + (mover?.ComponentList.Count ?? 0);
        return mask;
    }

    /// <summary>
    /// The object of the nearest ancestor that moves the collider, when it is not the collider's own: the attached
    /// body's object, or a parent carrying an enabled character controller, whichever comes first going up.
    /// </summary>
    private static SceneObject? MoverObjectOf(Collider collider)
    {
        var own = collider.SceneObject;
        if (collider.Attached is { } body && body.SceneObject == own) return null;
        if (own.GetComponent<CharacterController>() is { Enabled: true }) return null;
        for (var t = own.Transform.Parent; t is not null; t = t.Parent)
        {
            var candidate = t.SceneObject;
            if (collider.Attached is { } attached && attached.SceneObject == candidate) return candidate;
            if (candidate.GetComponent<CharacterController>() is { Enabled: true }) return candidate;
        }
        return null;
    }

    private static PhysicsMessage MaskOf(SceneObject target)
    {
        var mask = PhysicsMessage.None;
        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour behaviour) mask |= PhysicsMessageMasks.For(behaviour.GetType());
        return mask;
    }

    private void Send(Collider target, PhysicsMessage kind, Collider other, Collision? collision)
    {
        SendToObject(target.SceneObject, kind, other, collision);
        if (target.MoverObject is { } mover && IsUsable(mover) && IsUsable(target))
            SendToObject(mover, kind, other, collision);
    }

    private void SendToObject(SceneObject target, PhysicsMessage kind, Collider other, Collision? collision)
    {
        if (!target.ActiveInHierarchy) return;
        _receivers.Clear();
        target.GetComponents(_receivers);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var receiver = _receivers[i];
            if (!IsUsable(receiver) || (PhysicsMessageMasks.For(receiver.GetType()) & kind) == 0) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsMessage.CollisionEnter: receiver.SendCollisionEnter(collision!); break;
                    case PhysicsMessage.CollisionStay: receiver.SendCollisionStay(collision!); break;
                    case PhysicsMessage.CollisionExit: receiver.SendCollisionExit(collision!); break;
                    case PhysicsMessage.TriggerEnter: receiver.SendTriggerEnter(other); break;
                    case PhysicsMessage.TriggerStay: receiver.SendTriggerStay(other); break;
                    case PhysicsMessage.TriggerExit: receiver.SendTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        _receivers.Clear();
    }

    /// <summary>Sends a character controller's hit to the behaviours on its object.</summary>
    internal void SendControllerHit(CharacterController controller, ControllerColliderHit hit)
    {
        var target = controller.SceneObject;
        _receivers.Clear();
        target.GetComponents(_receivers);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var receiver = _receivers[i];
            if (!IsUsable(receiver) || (PhysicsMessageMasks.For(receiver.GetType()) & PhysicsMessage.ControllerHit) == 0) continue;
            try { receiver.SendControllerColliderHit(hit); }
            catch (Exception e) { Log.Exception(e); }
        }
        _receivers.Clear();
    }
}
