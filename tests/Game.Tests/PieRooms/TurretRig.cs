using System.Numerics;
using Engine;
using PieNight.PieRooms;

namespace PieNight.Tests.PieRooms;

/// <summary>
/// A turret at the origin looking along +Z (a turning head with a mouth a unit up, a green and a red bulb), a hidden
/// pie template, and a player tagged "Player" where the test puts him, with or without the satiety bar.
/// </summary>
internal sealed class TurretRig : IDisposable
{
    public required PieScene Scene { get; init; }
    public required PieCameraTurret Turret { get; init; }
    public required GameObject Head { get; init; }
    public required Light Green { get; init; }
    public required Light Red { get; init; }
    public required GameObject Player { get; init; }
    public PlayerPieDamage? Damage { get; init; }
    public required GameObject Template { get; init; }

    /// <summary>Every pie the turret has thrown, seen while it flew.</summary>
    public HashSet<PieDamageTrigger> Pies { get; } = new();

    public Runtime Runtime => Scene.Runtime;

    public static TurretRig Open(Vector3 player, bool damage = false, bool template = true, Action<PieCameraTurret>? set = null,
        Action<PlayerPieDamage>? setDamage = null, Action<Runtime>? more = null)
    {
        PieCameraTurret turret = null!;
        GameObject head = null!, body = null!, pie = null!;
        Light green = null!, red = null!;
        PlayerPieDamage? bar = null;
        var scene = PieScene.Build(rt =>
        {
            pie = Pie(rt);
            var root = new GameObject(rt, "Turret");
            head = new GameObject(rt, "Head", root);
            var mouth = new GameObject(rt, "Mouth", head) { LocalPosition = new Vector3(0, 1, 0.3f) };
            green = new GameObject(rt, "Green", head).AddComponent<Light>();
            red = new GameObject(rt, "Red", head).AddComponent<Light>();
            turret = root.AddComponent<PieCameraTurret>();
            turret.rotationPivot = head;
            turret.firePoint = mouth;
            turret.greenObservationLight = green;
            turret.redWarningLight = red;
            if (template) turret.pieTemplate = pie;
            set?.Invoke(turret);
            body = PieScene.Player(rt, player);
            if (damage)
            {
                bar = body.AddComponent<PlayerPieDamage>();
                bar.fallChance = 0f;
                setDamage?.Invoke(bar);
            }
            more?.Invoke(rt);
        });
        return new TurretRig { Scene = scene, Turret = turret, Head = head, Green = green, Red = red, Player = body, Damage = bar, Template = pie };
    }

    /// <summary>The pie template as a level keeps it: hidden, a small trigger ball on a body, with its damage component.</summary>
    public static GameObject Pie(Runtime rt)
    {
        var pie = new GameObject(rt, "Pie");
        pie.AddComponent<SphereCollider>().radius = 0.14f;
        pie.AddComponent<Rigidbody>();
        pie.AddComponent<PieDamageTrigger>();
        pie.SetActive(false);
        return pie;
    }

    /// <summary>Runs frames until game time reaches <paramref name="time"/>, noting every pie in flight.</summary>
    public void RunUntil(float time)
    {
        while (Runtime.Time.TimeAsDouble < time - PieScene.FrameSeconds / 2) Frame();
    }

    public void Frame()
    {
        Scene.Frame();
        foreach (var pie in Runtime.Objects.FindAll<PieDamageTrigger>()) Pies.Add(pie);
    }

    public bool Watching => Green.enabled && !Red.enabled;

    public void Move(Vector3 to) => Player.GetComponent<Rigidbody>()!.position = to;

    public Vector3 HeadForward => Vector3.Transform(Vector3.UnitZ, Head.Rotation);

    public void Dispose() => Scene.Dispose();
}
