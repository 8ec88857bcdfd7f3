using System.Numerics;

namespace KelmEngine.Physics;

/// <summary>
/// Contact events: at the frame's contact step (after LateUpdate, before drawing) every enabled 2D shape is tested
/// against every other, and every 3D solid against every other; starts, continuations and ends of contacts go to
/// the receivers on both objects. Shapes on the same object never touch each other.
/// </summary>
public static partial class Physics
{
    private static readonly ContactTracker<Collider2D> _contacts2D = new(c => c.ContactId, Overlap2D, Report2D);
    private static readonly ContactTracker<Collider> _contacts3D = new(c => c.ContactId, Overlap3D, Report3D);
    private static long _nextContactId;

    /// <summary>One contact step; the frame runs it, tests may too.</summary>
    public static void Step()
    {
        _contacts2D.Step(Collider2D.All);
        _contacts3D.Step(Collider.All);
    }

    internal static long NextContactId() => Interlocked.Increment(ref _nextContactId);

    /// <summary>Joins the frame's contact step once, again after an engine reset cleared it.</summary>
    internal static void Attach()
    {
        Engine.ContactStep -= Step;
        Engine.ContactStep += Step;
    }

    private static bool Overlap2D(Collider2D a, Collider2D b)
    {
        var (aMin, aMax) = a.WorldBox();
        var (bMin, bMax) = b.WorldBox();
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
    }

    private static bool Overlap3D(Collider a, Collider b)
    {
        var (aMin, aMax) = a.WorldBox();
        var (bMin, bMax) = b.WorldBox();
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y && aMin.Z < bMax.Z && bMin.Z < aMax.Z;
    }

    private static void Report2D(ContactPhase phase, Collider2D own, Collider2D other)
    {
        var (aMin, aMax) = own.WorldBox();
        var (bMin, bMax) = other.WorldBox();
        var collision = new Collision2D(other, own, (Vector2.Max(aMin, bMin) + Vector2.Min(aMax, bMax)) / 2);
        var trigger = own.IsTrigger || other.IsTrigger;
        foreach (var receiver in own.GameObject.GetComponents<ICollision2DReceiver>())
        {
            // One receiver's failure is logged and does not keep the others from hearing of the contact.
            try
            {
                switch ((phase, trigger))
                {
                    case (ContactPhase.Enter, false): receiver.OnCollisionEnter2D(collision); break;
                    case (ContactPhase.Stay, false): receiver.OnCollisionStay2D(collision); break;
                    case (ContactPhase.Exit, false): receiver.OnCollisionExit2D(collision); break;
                    case (ContactPhase.Enter, true): receiver.OnTriggerEnter2D(other); break;
                    case (ContactPhase.Stay, true): receiver.OnTriggerStay2D(other); break;
                    default: receiver.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static void Report3D(ContactPhase phase, Collider own, Collider other)
    {
        var (aMin, aMax) = own.WorldBox();
        var (bMin, bMax) = other.WorldBox();
        var collision = new Collision(other, own, (Vector3.Max(aMin, bMin) + Vector3.Min(aMax, bMax)) / 2);
        var trigger = own.IsTrigger || other.IsTrigger;
        foreach (var receiver in own.GameObject.GetComponents<ICollisionReceiver>())
        {
            // One receiver's failure is logged and does not keep the others from hearing of the contact.
            try
            {
                switch ((phase, trigger))
                {
                    case (ContactPhase.Enter, false): receiver.OnCollisionEnter(collision); break;
                    case (ContactPhase.Stay, false): receiver.OnCollisionStay(collision); break;
                    case (ContactPhase.Exit, false): receiver.OnCollisionExit(collision); break;
                    case (ContactPhase.Enter, true): receiver.OnTriggerEnter(other); break;
                    case (ContactPhase.Stay, true): receiver.OnTriggerStay(other); break;
                    default: receiver.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

}
