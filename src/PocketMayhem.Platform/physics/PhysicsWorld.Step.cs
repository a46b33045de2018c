namespace PocketMayhem.Platform.Physics;

// One physics step: bring bodies up to date, advance the world in sub-steps, write back, send the notices.
public sealed partial class PhysicsWorld
{
    protected internal override void PhysicsWorldStep(float dt)
    {
        _step++;
        GatherStepBodies();
        PollColliders();
        EnsureSynced();
        SyncMovingBodies(dt);
        NoteStepStart();
        _begun.Clear();
        _filter.TriggerCandidates.Clear();
        int n = Math.Max(1, Substeps);
        float h = dt / n;
        NoteAwakeBodies();
        for (int i = 0; i < n; i++) _world.Step(h, multiThread: false);
        VisitAwakeBodies();
        WriteBack();
        NoteStepEnd();
        GatherTriggers();
        GatherContacts();
        DeliverNotices(dt);
        _world2D.Step(dt);
    }
}
