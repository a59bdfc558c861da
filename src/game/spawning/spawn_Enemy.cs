using System.Globalization;
using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// A lane spawner of the run. It creates a random enemy of its list after random waits (short
/// ones during a boost), switches its phase by the run's score, sends rockets and dividers down
/// its lane by its counters, and in lane 5 sends tanks.
/// </summary>
public sealed partial class spawn_Enemy : Behaviour
{
    public const float StartMinTime = 5f;
    public const float StartMaxTime = 15f;

    /// <summary>Enemies appear this far below their spawner.</summary>
    public static readonly Vector3 EnemyOffset = new(0, -7f, 0);

    /// <summary>The rocket object appears this far from its spawner.</summary>
    public static readonly Vector3 RocketOffset = new(0, -13f, -1f);

    /// <summary>The divider appears this far from its spawner.</summary>
    public static readonly Vector3 DividerOffset = new(0, 0, 0.5f);

    /// <summary>Bounds of the normal spawn wait, seconds; shared by every spawner, never reset by a run.</summary>
    public static ref float minTime => ref Shared.minTime;
    public static ref float maxTime => ref Shared.maxTime;

    /// <summary>Normal spawning is on (true means spawning).</summary>
    public static ref bool stopSpawn => ref Shared.stopSpawn;

    /// <summary>Fast spawning (the boost) is on.</summary>
    public static ref bool startFastSpawn => ref Shared.startFastSpawn;

    private bool isSpawning;

    public List<Template> enemies = new();

    /// <summary>The tank.</summary>
    public Template? enemyBoss;

    public Template? divider;
    public Template? rocketSpawner;

    /// <summary>Create one enemy shortly after the start.</summary>
    public bool startingSpawn;

    /// <summary>Lane number, 1 to 6.</summary>
    public int selectOption;

    private bool nomalSpawn;
    private bool level01;
    private bool level02;
    private bool level03;
    private bool level04;
    private bool instance;
    private int temp;
    private int count;

    // Divider counters of lanes 1 to 6 (K, L, D, E, F, J) and rocket counters; only this lane's move.
    private int K;
    private int L;
    private int D;
    private int E;
    private int F;
    private int J;
    private int r_01;
    private int r_02;
    private int r_03;
    private int r_04;
    private int r_05;
    private int r_06;

    // Stands in for the counters of a lane number the spawner does not know.
    private int _noLane;

    private readonly Action<int> _startSpawnDue;
    private readonly Action<int> _spawnObjectDue;
    private readonly Action _tankDue;
    private readonly Action _diviDerDue;

    public spawn_Enemy()
    {
        _startSpawnDue = StartSpawnDue;
        _spawnObjectDue = SpawnObjectDue;
        _tankDue = TankDue;
        _diviDerDue = DiviDerDue;
    }

    private bool KnownLane => selectOption is >= 1 and <= Road.Lanes;

    /// <summary>Phase counter: 0 normal, 1 to 4 after the level phases began.</summary>
    internal int Phase => temp;

    /// <summary>Enemies may be created: false while a divider is pending.</summary>
    internal bool Instance => instance;

    /// <summary>This lane's divider and rocket counters.</summary>
    internal (int Divider, int Rocket) Counters => (DividerCounter(selectOption), RocketCounter(selectOption));

    public override void OnStart()
    {
        temp = 0;
        level01 = level02 = level03 = level04 = false;
        nomalSpawn = true;
        stopSpawn = true;
        startFastSpawn = false;
        if (startingSpawn)
        {
            // Never the last template (a single one still gives 0).
            int index = Engine.Random.Range(0, enemies.Count - 1);
            float delay = Engine.Random.Range(0.1f, 1.5f);
            startSpawn(index, delay);
        }
        instance = true;
    }

    public override void OnFrame()
    {
        if (stopSpawn && !isSpawning)
        {
            isSpawning = true;
            int index = Engine.Random.Range(0, enemies.Count);
            SpawnObject(index, Engine.Random.Range(minTime, maxTime));
        }
        if (startFastSpawn && !isSpawning)
        {
            isSpawning = true;
            int index = Engine.Random.Range(0, enemies.Count);
            SpawnObject(index, Engine.Random.Range(0.5f, 2f));
        }
        PhaseStep(DisplayScore.enemyAndDistance);
        TimingStep();
    }

    private void startSpawn(int index, float sec) => StartRoutine(sec, _startSpawnDue, index);

    private void StartSpawnDue(int index) => CreateEnemy(index);

    private void SpawnObject(int index, float seconds) => StartRoutine(seconds, _spawnObjectDue, index);

    // The spawn step.
    private void SpawnObjectDue(int index)
    {
        if (instance)
        {
            CreateEnemy(index);
        }
        if (selectOption == 5)
        {
            count++;
            if (Array.IndexOf(SpawnTables.TankCounts, count) >= 0)
            {
                tank(3f);
            }
        }
        if (KnownLane)
        {
            ref int dividerCounter = ref DividerCounter(selectOption);
            Engine.Log.Info($"{dividerCounter}");
            dividerCounter++;
            RocketCounter(selectOption)++;
        }
        isSpawning = false;
    }

    private void tank(float sec) => StartRoutine(sec, _tankDue);

    private void TankDue()
    {
        Create(enemyBoss, Vector3.Zero);
        stopSpawn = true;
    }

    private void diviDer(float sec) => StartRoutine(sec, _diviDerDue);

    private void DiviDerDue()
    {
        Create(divider, DividerOffset);
        instance = true;
    }

    // Exactly one branch a frame: at most one phase begins, and only then its own table is checked.
    private void PhaseStep(int s)
    {
        if (s >= SpawnTables.PhaseScores[0] && temp == 0)
        {
            temp = 1;
            nomalSpawn = false;
            level01 = true;
            Checks(1);
        }
        else if (s >= SpawnTables.PhaseScores[1] && temp == 1)
        {
            Engine.Log.Info($"norma spawn  is = {(nomalSpawn ? "True" : "False")}");
            temp = 2;
            nomalSpawn = false;
            level01 = false;
            level02 = true;
            Checks(2);
        }
        else if (s >= SpawnTables.PhaseScores[2] && temp == 2)
        {
            temp = 3;
            nomalSpawn = false;
            level01 = level02 = false;
            level03 = true;
            Checks(3);
        }
        else if (s >= SpawnTables.PhaseScores[3] && temp == 3)
        {
            temp = 4;
            nomalSpawn = false;
            level01 = level02 = level03 = false;
            level04 = true;
            Checks(4);
        }
        else
        {
            nomalSpawn = true;
            Checks(SpawnTables.Normal);
        }
    }

    private void Checks(int table)
    {
        foreach (var w in SpawnTables.RocketChecks[table])
        {
            ref int counter = ref RocketCounter(w.Lane);
            if (counter == Engine.Random.Range(w.Low, w.High + 1))
            {
                Create(rocketSpawner, RocketOffset);
                counter = 0;
            }
        }
        foreach (var w in SpawnTables.DividerChecks[table])
        {
            ref int counter = ref DividerCounter(w.Lane);
            if (counter != Engine.Random.Range(w.Low, w.High + 1))
            {
                continue;
            }
            instance = false;
            bool logged = table != 1;
            var (hit, reset) = SpawnTables.DividerLogPrefixes(w.Lane);
            if (logged)
            {
                Engine.Log.Info($"{hit}{counter}");
            }
            diviDer(SpawnTables.DividerDelay(w.Lane));
            counter = 0;
            if (logged)
            {
                Engine.Log.Info($"{reset}{counter}");
            }
        }
    }

    // A later set flag overwrites the earlier draw, so a level phase's own row wins.
    private void TimingStep()
    {
        if (!KnownLane)
        {
            return;
        }
        var row = SpawnTables.Waits[selectOption - 1];
        if (nomalSpawn)
        {
            DrawWaitBounds(row[0]);
        }
        if (level01)
        {
            DrawWaitBounds(row[1]);
        }
        if (level02)
        {
            DrawWaitBounds(row[2]);
        }
        if (level03)
        {
            DrawWaitBounds(row[3]);
        }
        if (level04)
        {
            DrawWaitBounds(row[4]);
        }
    }

    private void DrawWaitBounds(WaitBounds b)
    {
        minTime = Engine.Random.Range(b.MinLow, b.MinHigh);
        maxTime = Engine.Random.Range(b.MaxLow, b.MaxHigh);
    }

    private void CreateEnemy(int index)
    {
        if (index >= 0 && index < enemies.Count)
        {
            Create(enemies[index], EnemyOffset);
        }
    }

    private void Create(Template? template, Vector3 offset)
    {
        if (template is not null)
        {
            Engine.Instantiate(template, Transform.Position + offset, Transform.Rotation);
        }
    }

    private ref int DividerCounter(int lane)
    {
        switch (lane)
        {
            case 1:
                return ref K;
            case 2:
                return ref L;
            case 3:
                return ref D;
            case 4:
                return ref E;
            case 5:
                return ref F;
            case 6:
                return ref J;
            default:
                _noLane = 0;
                return ref _noLane;
        }
    }

    private ref int RocketCounter(int lane)
    {
        switch (lane)
        {
            case 1:
                return ref r_01;
            case 2:
                return ref r_02;
            case 3:
                return ref r_03;
            case 4:
                return ref r_04;
            case 5:
                return ref r_05;
            case 6:
                return ref r_06;
            default:
                _noLane = 0;
                return ref _noLane;
        }
    }

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public float minTime = StartMinTime;
        public float maxTime = StartMaxTime;
        public bool stopSpawn;
        public bool startFastSpawn;
    }
}
