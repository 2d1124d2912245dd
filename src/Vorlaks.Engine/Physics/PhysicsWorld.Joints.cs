namespace Vorlaks.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private void ConnectJoints()
    {
        for (int i = 0; i < _joints.Count; i++) _joints[i].Connect(this);
    }
}
