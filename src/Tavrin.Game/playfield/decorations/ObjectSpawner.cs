using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Emits pooled copies of <see cref="spawnTemplate"/> into its own rectangle, the first on the first frame,
/// then one every <see cref="spawnRate"/> seconds of game time. Each spawner draws from a generator of its
/// own, seeded from the world's when it starts, so a seeded world replays the same decorations. Main thread.
/// </summary>
public class ObjectSpawner : UiBehaviour
{
    /// <summary>An inactive node carrying a <see cref="SpawnObject"/>: what each spawn copies.</summary>
    public Node? spawnTemplate;

    /// <summary>Seconds between spawns.</summary>
    public float spawnRate = 1f;

    /// <summary>Objects made when the spawner starts, so a busy moment in play makes none (0: made as needed).</summary>
    public int initialPoolSize;

    public ObjectPool? spawnObjectPool;
    public float timer;

    /// <summary>This spawner's generator; its spawned objects draw from it too.</summary>
    public GameRandom? random;

    /// <summary>The generator, made on first use from the world's.</summary>
    public GameRandom Random => random ??= new GameRandom(RequireWorld.Random.Range(0, int.MaxValue));

    protected override void Start()
    {
        if (spawnTemplate is null)
        {
            throw new InvalidOperationException($"Spawner \"{Node.Name}\" needs a spawn template.");
        }

        spawnObjectPool = new ObjectPool(spawnTemplate, initialPoolSize, Node, PoolBehaviour.Transparent);
    }

    protected override void Update()
    {
        // On its way out (its copy destroyed this frame) it can no longer find or add components: it does nothing more.
        if (IsDestroyed)
        {
            return;
        }

        timer -= RequireWorld.Time.DeltaTime;
        if (timer <= 0f)
        {
            SpawnObject();
            timer = spawnRate;
        }
    }

    /// <summary>Takes an object from the pool and starts it.</summary>
    public virtual void SpawnObject()
    {
        var instantiated = false;
        Take(ref instantiated).Spawned();
    }

    /// <summary>An object from the pool, told which spawner it belongs to.</summary>
    protected SpawnObject Take(ref bool instantiated)
    {
        var spawned = spawnObjectPool!.GetObject<SpawnObject>(ref instantiated);
        spawned.spawner = this;
        return spawned;
    }
}
