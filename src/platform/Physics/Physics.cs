namespace Platform;

/// <summary>
/// World-wide physics settings and queries. Layers are the game objects' <see cref="GameObject.Layer"/>
/// numbers 0 to 31; a layer mask has bit (1 &lt;&lt; layer) set for each layer a query sees.
/// </summary>
public static class Physics
{
    /// <summary>Layer 2: objects on it are skipped by ray casts with the default mask.</summary>
    public const int IgnoreRaycastLayer = 2;
    /// <summary>Every layer except <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    public const int AllLayers = ~0;

    private static Vector3 gravity = new(0f, -9.81f, 0f);

    /// <summary>
    /// Whether queries hit trigger colliders by default. Off, so trigger volumes (checkpoints) never
    /// block sensor rays.
    /// </summary>
    public static bool QueriesHitTriggers { get; set; }

    public static Vector3 Gravity
    {
        get => gravity;
        set { gravity = value; if (PhysicsWorld.Exists) PhysicsWorld.World.Gravity = PhysicsWorld.ToJ(value); }
    }

    /// <summary>
    /// Casts a ray from origin along direction (any length) up to maxDistance and reports the nearest
    /// collider hit on the masked layers. A ray does not hit a collider it starts inside.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        PhysicsWorld.Raycast(origin, direction, maxDistance, layerMask, HitsTriggers(triggers), null, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        PhysicsWorld.Raycast(origin, direction, maxDistance, layerMask, HitsTriggers(triggers), null, out _);

    /// <summary>As <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>, skipping one body.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, Rigidbody? ignore) =>
        PhysicsWorld.Raycast(origin, direction, maxDistance, layerMask, HitsTriggers(triggers), ignore?.body, out hit);

    /// <summary>Runs pending collider and body changes now (normally done before each step and query).</summary>
    public static void SyncTransforms() => PhysicsWorld.Flush();

    private static bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    internal static void Reset() { gravity = new Vector3(0f, -9.81f, 0f); QueriesHitTriggers = false; }
}
