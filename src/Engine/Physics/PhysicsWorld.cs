/*
 * Answers ray and sphere queries by a linear pass over the registered colliders, and advances
 * bodies and trigger contacts once per fixed step. Colliders enter and leave through Register and
 * Unregister, which they call from their own creation and destruction hooks. Step integrates the
 * bodies and lifts them onto the ground plane before it looks for contacts, so overlaps are judged
 * at the settled positions. Contacts persist between steps, and comparing the stored set with the
 * overlaps found now yields the begin and end calls.
 */
namespace Engine.Physics;

/// <summary>
/// The world's colliders, rigid bodies and trigger contacts. Queries run against the transforms of the moment they are
/// made; <see cref="Step"/> runs in each fixed step, after the components' physics-step handlers.
/// </summary>
internal sealed class PhysicsWorld(World world)
{
    /// <summary>The share of horizontal velocity a body keeps per fixed step while it lies on the ground plane.</summary>
    public const float GroundFriction = 0.8f;

    // Registration order: colliders and bodies are appended when they are created, removed when destroyed.
    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> bodies = [];
    /// <summary>
    /// Only ever counts up, so the id of a destroyed collider is not given to a later one and
    /// contact keys stay unambiguous.
    /// </summary>
    private long nextRegistration;

    /// <summary>
    /// Keyed by the two registration ids, lower first. Holds the same contacts as contactOrder, so
    /// every add or removal must touch both.
    /// </summary>
    private readonly Dictionary<(long, long), Contact> contacts = [];
    private readonly List<Contact> contactOrder = [];
    private readonly List<Contact> began = [];
    private readonly List<Contact> ended = [];
    /// <summary>
    /// Refilled at the start of each contact update; stepBodies[i] is the attached body of
    /// stepColliders[i], or null, looked up once instead of once per pair.
    /// </summary>
    private readonly List<Collider> stepColliders = [];
    private readonly List<Rigidbody?> stepBodies = [];
    private readonly List<Collider> overlapScratch = [];

    public World World { get; } = world;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>World y of the ground plane that simulated bodies rest on; null for none.</summary>
    public float? GroundHeight { get; set; }

    public int ColliderCount => colliders.Count;

    public int BodyCount => bodies.Count;

    public void Register(Collider collider)
    {
        collider.RegistrationId = nextRegistration++;
        colliders.Add(collider);
    }

    /// <summary>Removes a destroyed collider and ends its contacts at once, while the collider is still readable; only the
    /// other side hears of it, since this side is being destroyed.</summary>
    public void Unregister(Collider collider)
    {
        colliders.Remove(collider);
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = contactOrder.Count - 1; i >= 0; i--)
        {
            var contact = contactOrder[i];
            if (!ReferenceEquals(contact.A, collider) && !ReferenceEquals(contact.B, collider)) continue;
            contactOrder.RemoveAt(i);
            contacts.Remove(contact.Key);
            var other = ReferenceEquals(contact.A, collider) ? contact.B : contact.A;
            Notify(other, collider, begin: false);
        }
    }

    public void Register(Rigidbody body) => bodies.Add(body);

    public void Unregister(Rigidbody body) => bodies.Remove(body);

    // ---- queries --------------------------------------------------------------------------------------------------

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask)
    {
        hit = default;
        // A NaN or infinite component makes the sum non-finite, so one test covers three. The
        // negated comparison rejects a NaN distance along with negative ones.
        if (!float.IsFinite(ray.Origin.X + ray.Origin.Y + ray.Origin.Z) || !float.IsFinite(ray.Direction.X + ray.Direction.Y + ray.Direction.Z)
            || !(maxDistance >= 0)) return false;
        // A zero component gives an infinity here, which the bounds test in Collider is written to
        // take.
        var inverseDirection = Vector3.One / ray.Direction;
        Collider? best = null;
        float bestDistance = maxDistance;
        var bestNormal = Vector3.Zero;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!mask.Contains(c.GameObject.Layer) || c.IsTrigger && !Physics.QueriesHitTriggers || !c.IsLive) continue;
            // The best distance so far is passed as the limit, so farther colliders fail early.
            // The strict comparison keeps the earlier registered collider on a tie: with two hits
            // at 5, the first stays.
            if (c.Raycast(ray, inverseDirection, bestDistance, out float distance, out var normal) && (best is null || distance < bestDistance))
            {
                best = c;
                bestDistance = distance;
                bestNormal = normal;
            }
        }
        if (best is null) return false;
        var body = best.AttachedRigidbody;
        // The hit reports the body's transform when the collider belongs to one, otherwise the
        // collider's own.
        hit = new RaycastHit(best, ray.GetPoint(bestDistance), bestNormal, bestDistance, body is null ? best.Transform : body.Transform);
        return true;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, LayerMask mask)
    {
        // A radius of 0 is accepted and tests a single point.
        if (!float.IsFinite(center.X + center.Y + center.Z + radius) || radius < 0) return [];
        overlapScratch.Clear();
        foreach (var c in colliders)
        {
            if (!mask.Contains(c.GameObject.Layer) || c.IsTrigger && !Physics.QueriesHitTriggers || !c.IsLive) continue;
            if (c.OverlapsSphere(center, radius)) overlapScratch.Add(c);
        }
        // The caller gets its own array; the scratch list is then emptied so that it does not keep
        // colliders alive between queries.
        Collider[] found = [.. overlapScratch];
        overlapScratch.Clear();
        return found;
    }

    // ---- the fixed step -------------------------------------------------------------------------------------------

    public void Step(float fixedDelta)
    {
        MoveBodies(fixedDelta);
        UpdateContacts();
    }

    private void MoveBodies(float fixedDelta)
    {
        bool any = false;
        foreach (var body in bodies)
        {
            if (!body.Simulates)
            {
                body.DropPendingForces();
                continue;
            }
            body.Integrate(Gravity, fixedDelta);
            // Infinity is the neutral start for the minimum taken below, and if it survives, the
            // body has no solid collider with volume.
            body.LowestPoint = float.PositiveInfinity;
            any = true;
        }
        if (!any || GroundHeight is not { } ground) return;

        // Runs after all bodies are integrated, and folds each solid collider's bounds into its
        // body, so a body with several colliders rests on the lowest one.
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !c.IsLive || !c.HasShape) continue;
            var body = c.AttachedRigidbody;
            if (body is not null && body.Simulates) body.LowestPoint = MathF.Min(body.LowestPoint, c.WorldBounds.Min.Y);
        }
        foreach (var body in bodies)
        {
            if (!body.Simulates) continue;
            // Without a usable collider, the body's own position serves as its lowest point.
            float lowest = float.IsPositiveInfinity(body.LowestPoint) ? body.Transform.Position.Y : body.LowestPoint;
            if (lowest > ground) continue;
            // With ground at 0 and a lowest point of -0.25, the body rises by 0.25, and a velocity
            // of (5, -3, 0) becomes (4, 0, 0). Upward velocity is kept, so a body can still leave
            // the ground.
            body.Transform.Position += new Vector3(0, ground - lowest, 0);
            var v = body.Velocity;
            body.Velocity = new Vector3(v.X * GroundFriction, MathF.Max(v.Y, 0), v.Z * GroundFriction);
        }
    }

    // A contact is a trigger and another collider that overlap, where at least one side has a rigid body (and the two
    // are not parts of the same body). Ends are reported before begins.
    private void UpdateContacts()
    {
        stepColliders.Clear();
        stepBodies.Clear();
        bool anyTrigger = false;
        foreach (var c in colliders)
        {
            if (!c.IsLive) continue;
            stepColliders.Add(c);
            stepBodies.Add(c.AttachedRigidbody);
            anyTrigger |= c.IsTrigger;
        }
        // With no trigger left, existing contacts must still go through the pass below to be
        // ended.
        if (!anyTrigger && contactOrder.Count == 0) return;

        foreach (var contact in contactOrder) contact.Seen = false;
        for (int i = 0; i < stepColliders.Count; i++)
        {
            var trigger = stepColliders[i];
            if (!trigger.IsTrigger) continue;
            for (int j = 0; j < stepColliders.Count; j++)
            {
                var other = stepColliders[j];
                // Two triggers are paired only from the lower index: for triggers at 1 and 3, i =
                // 1 handles the pair and i = 3 skips it. A solid collider is paired at any index,
                // since it never takes the outer role.
                if (i == j || other.IsTrigger && j < i) continue;
                var bodyA = stepBodies[i];
                var bodyB = stepBodies[j];
                if (bodyA is null && bodyB is null || ReferenceEquals(bodyA, bodyB)) continue;
                if (!trigger.Overlaps(other)) continue;
                // Sorted ids give one key per pair whichever side is the trigger: 7 and 4 become
                // (4, 7).
                var key = trigger.RegistrationId < other.RegistrationId
                    ? (trigger.RegistrationId, other.RegistrationId)
                    : (other.RegistrationId, trigger.RegistrationId);
                if (contacts.TryGetValue(key, out var existing))
                {
                    existing.Seen = true;
                    continue;
                }
                var contact = new Contact(key, trigger, other) { Seen = true };
                contacts.Add(key, contact);
                contactOrder.Add(contact);
                began.Add(contact);
            }
        }
        // Unseen contacts include those whose collider was disabled, not just moved apart. The
        // list itself is trimmed after the loop, because removing from it here would break the
        // enumeration.
        foreach (var contact in contactOrder)
        {
            if (contact.Seen) continue;
            contacts.Remove(contact.Key);
            ended.Add(contact);
        }
        if (ended.Count > 0) contactOrder.RemoveAll(static c => !c.Seen);

        // Handlers run only once the bookkeeping is complete. One that destroys a collider makes
        // Unregister edit contactOrder, which is not being enumerated here.
        foreach (var contact in ended)
        {
            Notify(contact.A, contact.B, begin: false);
            Notify(contact.B, contact.A, begin: false);
        }
        foreach (var contact in began)
        {
            Notify(contact.A, contact.B, begin: true);
            Notify(contact.B, contact.A, begin: true);
        }
        ended.Clear();
        began.Clear();
    }

    // The collider's own object hears of the contact, and so does its rigid body's object when that is another one.
    private static void Notify(Collider side, Collider other, bool begin)
    {
        var own = side.GameObject;
        NotifyObject(own, other, begin);
        var body = side.AttachedRigidbody;
        if (body is not null && !ReferenceEquals(body.GameObject, own)) NotifyObject(body.GameObject, other, begin);
    }

    private static void NotifyObject(GameObject target, Collider other, bool begin)
    {
        // An inactive object hears nothing, not even the end of a contact caused by its
        // deactivation.
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        int count = components.Count;
        // The count is taken up front, so components appended by a handler are not called for this
        // event; the second bound covers a list that shrinks meanwhile.
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            // A handler that throws is logged, and the remaining components and contacts are still
            // notified.
            try
            {
                if (begin) c.OnTriggerBegin(other);
                else c.OnTriggerEnd(other);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().FullName}.{(begin ? nameof(Component.OnTriggerBegin) : nameof(Component.OnTriggerEnd))} on '{c.Name}' failed: {e}");
            }
        }
    }

    private sealed class Contact((long, long) key, Collider a, Collider b)
    {
        public (long, long) Key { get; } = key;
        public Collider A { get; } = a;
        public Collider B { get; } = b;
        /// <summary>
        /// Cleared on every contact before the pair search and set again when the pair still
        /// overlaps; whatever stays false has ended.
        /// </summary>
        public bool Seen { get; set; }
    }
}
