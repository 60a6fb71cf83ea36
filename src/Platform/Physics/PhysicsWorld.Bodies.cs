/*
 * Steps active, awake, non-kinematic bodies one at a time against the static colliders in the
 * tree; bodies do not collide with each other here. For each body, StepBody integrates forces into
 * velocity, gathers contacts within the distance it could travel, lets the solver correct the
 * velocities, and only then moves the transform. The contact list is shared scratch: gathering
 * clears and refills it, the solver stores impulses in it, and PushOut and the sleep test read it
 * afterwards, so that order must hold within one body's step.
 */
using System.Numerics;

namespace Platform.Physics;

// Rigid bodies: integration under gravity and forces, and contacts with the static world.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Normal points from the static collider towards the body. Depth is positive for overlap and
    /// negative for a gap still open. NormalImpulse is the push summed over the solver's passes,
    /// starting at zero.
    /// </summary>
    private struct BodyContact
    {
        public Vector3 Point, Normal;
        public float Depth, Friction, Bounce;
        public float NormalImpulse;
    }

    private readonly List<BodyContact> contacts = new();
    private readonly List<int> contactScratch = new();

    private const float ContactMargin = 0.02f;
    private const float PenetrationSlop = 0.005f;
    private const int SolverIterations = 8;
    private const int StepsStillBeforeSleep = 25;
    private const float SleepSpeed = 0.12f, SleepSpin = 0.2f;

    private void StepBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.IsActiveAndEnabled) continue;
            // Forces are dropped for a body that is not simulated, so they cannot pile up and
            // burst out when it moves again.
            if (b.IsKinematic || b.IsSleeping) { b.force = b.torque = Vector3.Zero; continue; }
            StepBody(b, dt);
        }
    }

    private void StepBody(RigidBody b, float dt)
    {
        // Contacts are built from the cached world shapes, so these must match the current
        // transform first.
        foreach (var c in b.colliders) RefreshShape(c);
        float invMass = 1f / b.Mass;
        var v = b.Velocity;
        var w = b.AngularVelocity;
        v += (b.force * invMass + (b.UseGravity ? Gravity : Vector3.Zero)) * dt;
        w += b.ApplyInverseInertia(b.torque * dt);
        b.force = b.torque = Vector3.Zero;
        // Dividing by 1 + drag × dt only shrinks the velocity and cannot reverse it, however large
        // the drag: drag 2 at dt 0.02 keeps about 96%.
        v *= 1f / (1f + MathF.Max(0, b.Drag) * dt);
        w *= 1f / (1f + MathF.Max(0, b.AngularDrag) * dt);
        if (w.Length() > b.MaxAngularSpeed) w = Vector3.Normalize(w) * b.MaxAngularSpeed;

        var com = b.WorldCenterOfMass;
        // The reach covers this step's travel, so a surface is known before it is crossed: 10 m/s
        // at dt 0.02 gives 0.2 + 0.02 = 0.22.
        GatherContacts(b, v.Length() * dt + ContactMargin);
        if (contacts.Count > 0) SolveContacts(b, com, invMass, dt, ref v, ref w);

        // Move: the centre of mass by the velocity, the orientation by the spin about it.
        var comLocal = b.LocalCenterOfMass;
        var rot = b.Transform.Rotation;
        var spin = new Quaternion(w * (0.5f * dt), 0) * rot;
        // Adding the spin is a first-order step that lengthens the quaternion, hence the
        // normalising.
        var newRot = Quaternion.Normalize(new Quaternion(rot.X + spin.X, rot.Y + spin.Y, rot.Z + spin.Z, rot.W + spin.W));
        var newCom = com + v * dt + PushOut(v, dt);
        // The transform's origin is placed back from the moved centre of mass using the new
        // rotation, which makes the body turn about its centre of mass and not its origin.
        var offset = Vector3.Transform(comLocal * b.Transform.LossyScale, newRot);
        b.Transform.SetPositionAndRotation(newCom - offset, newRot);
        b.SetMotion(v, w);

        // Without a contact a body stays awake, so one at the top of its flight does not freeze in
        // the air. A single faster step restarts the count.
        if (v.Length() < SleepSpeed && w.Length() < SleepSpin && contacts.Count > 0)
        {
            if (++b.stillSteps >= StepsStillBeforeSleep) b.Sleep();
        }
        else b.stillSteps = 0;
    }

    /// <summary>Contacts of a body's solid colliders with the solid static colliders near it.</summary>
    private void GatherContacts(RigidBody b, float reach)
    {
        contacts.Clear();
        foreach (var c in b.colliders)
        {
            if (c.IsTrigger || !c.shapeValid || !c.IsActiveAndEnabled) continue;
            int layer = c.SceneObject.Layer;
            contactScratch.Clear();
            tree.Overlap(c.shape.Bounds.Expanded(reach), contactScratch);
            foreach (int item in contactScratch)
            {
                var other = tree.Colliders[item]!;
                if (other.IsTrigger || !other.IsActiveAndEnabled || LayerMatrix.IsIgnored(layer, other.SceneObject.Layer)) continue;
                // The geometric mean lets a frictionless side win: 1 with 0.25 gives 0.5, and 0
                // with anything gives 0. For bounce the livelier side decides.
                float friction = MathF.Sqrt(c.Friction * other.Friction);
                float bounce = MathF.Max(c.Bounciness, other.Bounciness);
                AddShapeContacts(c.shape, tree.Shapes[item], reach, friction, bounce);
            }
        }
    }

    private void AddShapeContacts(in WorldShape mine, in WorldShape world, float reach, float friction, float bounce)
    {
        switch (mine.Kind)
        {
            case ShapeKind.Sphere:
                AddSphere(world, mine.Center, mine.Radius, reach, friction, bounce, false);
                break;
            case ShapeKind.Capsule:
                AddSphere(world, mine.P0, mine.Radius, reach, friction, bounce, false);
                AddSphere(world, mine.P1, mine.Radius, reach, friction, bounce, false);
                var mid = ShapeContacts.SegmentPointNearest(world, mine.P0, mine.P1);
                // The middle point serves a capsule lying across an edge; within 0.01 of an end it
                // would only repeat that end's contact.
                if (Vector3.DistanceSquared(mid, mine.P0) > 1e-4f && Vector3.DistanceSquared(mid, mine.P1) > 1e-4f)
                    AddSphere(world, mid, mine.Radius, reach, friction, bounce, false);
                break;
            default:
                if (world.Kind != ShapeKind.Box)
                {
                    // A round static shape against a box body: the body's box is the shape, the normal flips.
                    AddSphere(mine, world.Center, world.Radius, reach, friction, bounce, true);
                    break;
                }
                var h = mine.HalfExtents;
                for (int i = 0; i < 8; i++)
                    AddSphere(world, mine.ToWorld(Corner(h, i)), 0, reach, friction, bounce, false);
                // Corners of the world's box inside the body catch a crate landing across an edge.
                for (int i = 0; i < 8; i++)
                {
                    var p = world.ToWorld(Corner(world.HalfExtents, i));
                    // The cheap bounding-box test spares the exact one for corners far from the
                    // body.
                    if (mine.Bounds.Expanded(reach).Contains(p)) AddSphere(mine, p, 0, reach, friction, bounce, true);
                }
                break;
        }
    }

    /// <summary>
    /// Bits 0, 1 and 2 of i pick the sign of X, Y and Z: i = 5 gives (+X, -Y, +Z).
    /// </summary>
    private static Vector3 Corner(Vector3 h, int i) => new((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);

    private void AddSphere(in WorldShape shape, Vector3 centre, float radius, float reach, float friction, float bounce, bool flipped)
    {
        if (!ShapeContacts.Sphere(shape, centre, radius, reach, out var c)) return;
        var contact = new BodyContact { Depth = c.Depth, Friction = friction, Bounce = bounce };
        if (flipped)
        {
            // The point sits on the body; the push on the body is against the shape's outward normal.
            contact.Normal = -c.Normal;
            contact.Point = c.Point;
        }
        else
        {
            contact.Normal = c.Normal;
            // The point of the body's sphere that lies deepest towards the static shape; with
            // radius 0 it is the corner itself.
            contact.Point = centre - c.Normal * radius;
        }
        contacts.Add(contact);
    }

    /// <summary>
    /// Sequential impulses on one body against immovable contacts. A contact still apart may close its gap
    /// within the step but no more, so fast shells do not pass through floors; a closing speed above 1 m/s
    /// bounces back by the bounciness.
    /// </summary>
    private void SolveContacts(RigidBody b, Vector3 com, float invMass, float dt, ref Vector3 v, ref Vector3 w)
    {
        // Target normal speeds are fixed before any impulse, because bounce depends on the speed
        // at arrival, which the passes below change.
        Span<float> target = contacts.Count <= 64 ? stackalloc float[contacts.Count] : new float[contacts.Count];
        for (int i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            var r = c.Point - com;
            float vn = Vector3.Dot(v + Vector3.Cross(w, r), c.Normal);
            float gap = -c.Depth;
            // A gap of 0.01 at dt 0.02 allows closing at 0.5 m/s, which just reaches the surface.
            float t = gap > 0 ? -gap / dt : 0;
            // Bounce applies only if the contact would be reached within this step: arriving at -4
            // m/s with bounce 0.5 sets the target to +2.
            if (vn < -1f && vn * dt + MathF.Max(gap, 0) < 0) t = MathF.Max(t, -c.Bounce * vn);
            target[i] = t;
        }
        for (int iter = 0; iter < SolverIterations; iter++)
        {
            for (int i = 0; i < contacts.Count; i++)
            {
                var c = contacts[i];
                var r = c.Point - com;
                var n = c.Normal;
                var rn = Vector3.Cross(r, n);
                // Speed change along the normal per unit of impulse, from mass and from rotation
                // about the centre of mass.
                float kn = invMass + Vector3.Dot(Vector3.Cross(b.ApplyInverseInertia(rn), r), n);
                float vn = Vector3.Dot(v + Vector3.Cross(w, r), n);
                float add = (target[i] - vn) / kn;
                // The running total is clamped, not the single correction, so a later pass may
                // take back part of an earlier push while the contact never pulls.
                float total = MathF.Max(c.NormalImpulse + add, 0);
                add = total - c.NormalImpulse;
                c.NormalImpulse = total;
                Apply(b, n * add, r, invMass, ref v, ref w);

                // Friction up to the friction cone of this contact's push.
                var rel = v + Vector3.Cross(w, r);
                var tangent = rel - n * Vector3.Dot(rel, n);
                float speed = tangent.Length();
                if (speed > 1e-5f && total > 0)
                {
                    tangent /= speed;
                    var rt = Vector3.Cross(r, tangent);
                    float kt = invMass + Vector3.Dot(Vector3.Cross(b.ApplyInverseInertia(rt), r), tangent);
                    // speed / kt is the impulse that would stop the sliding at this point
                    // entirely; the cone limit takes over when that is larger.
                    float jt = MathF.Min(speed / kt, c.Friction * total);
                    Apply(b, -tangent * jt, r, invMass, ref v, ref w);
                }
                // The contact is a struct copy, so its impulse must be written back for the next
                // pass to see it.
                contacts[i] = c;
            }
        }
    }

    private static void Apply(RigidBody b, Vector3 impulse, Vector3 arm, float invMass, ref Vector3 v, ref Vector3 w)
    {
        v += impulse * invMass;
        w += b.ApplyInverseInertia(Vector3.Cross(arm, impulse));
    }

    /// <summary>Moves a body out of what it sank into, by most of the deepest remaining overlap along each normal.</summary>
    private Vector3 PushOut(Vector3 v, float dt)
    {
        var push = Vector3.Zero;
        foreach (var c in contacts)
        {
            // Overlap expected after this step's motion, less what earlier contacts already push
            // out, so several contacts on one floor do not add up. At rest with depth 0.015, the
            // first pushes 0.008 and the second only 0.0016.
            float depth = c.Depth + Vector3.Dot(v * dt, -c.Normal) - Vector3.Dot(push, c.Normal);
            // The slop leaves a slight overlap in place, so a resting body keeps its contact.
            if (depth > PenetrationSlop) push += c.Normal * ((depth - PenetrationSlop) * 0.8f);
        }
        return push;
    }
}
