/*
 * Produces the key poses of a humanoid figure for standing, walking, attacking, using a skill and
 * dying, as arrays that hold one Pose per frame. Class reduces the weapon name to a way of
 * fighting, Base turns that into a resting stance, and each public sequence starts its frames from
 * Base and then adds to it or overwrites it. Skill also borrows the end of Attack, so a change to
 * the strike shows in both. Nothing is stored between calls. Negative Y lifts the body, as the
 * leap in Skill shows.
 */
namespace Zub.Tools.ArtGen;

/// <summary>Pose sequences of the humanoid states, chosen by how the weapon is used.</summary>
public static class HumanAnim
{
    /// <summary>
    /// Names are matched exactly, and any unlisted one becomes "cast", which is how "staff" and
    /// "wand" get there.
    /// </summary>
    public static string Class(string weapon) => weapon switch
    {
        "sword" or "greatsword" or "hammer" or "club" or "rustysword" or "daggers" => "swing",
        "spear" or "trident" => "thrust",
        "bow" => "bow",
        "sling" => "sling",
        _ => "cast",
    };

    /// <summary>
    /// Fields not set here keep the values of Pose.Stand. Only daggers set BackWeapon, because they
    /// alone fill the second hand.
    /// </summary>
    private static Pose Base(string weapon)
    {
        var p = Pose.Stand;
        switch (Class(weapon))
        {
            case "swing":
                p.ArmFront = 20; p.Weapon = weapon == "greatsword" ? 160 : 150;
                if (weapon == "daggers") { p.ArmFront = 25; p.Weapon = 140; p.ArmBack = -15; p.BackWeapon = 130; }
                break;
            case "thrust": p.ArmFront = 55; p.Weapon = 118; p.ArmBack = 40; break;
            case "bow": p.ArmFront = 30; p.Weapon = 150; break;
            case "sling": p.ArmFront = 25; p.Weapon = 160; break;
            default: p.ArmFront = 35; p.Weapon = weapon == "wand" ? 140 : 152; break;
        }
        return p;
    }

    public static Pose[] Idle(string weapon)
    {
        var r = new Pose[4];
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns make the loop close, as a fifth frame would equal the first. Y runs 0,
            // -1.6, 0, 1.6, and Squash is 0.975, 1, 1.025, 1.
            var t = i / 4f * MathF.PI * 2;
            var p = Base(weapon);
            p.Y = -MathF.Sin(t) * 1.6f;
            p.Squash = 1f - 0.025f * MathF.Cos(t);
            p.ArmFront += MathF.Sin(t) * 3;
            p.Weapon += MathF.Sin(t) * 3;
            p.ArmBack += MathF.Sin(t) * 4;
            p.Wing = i / 4f;
            p.Blink = i == 3 ? 1 : 0;
            r[i] = p;
        }
        return r;
    }

    /// <summary>
    /// One stride in six frames, with the legs swinging up to 30 degrees in opposition. Y would be
    /// about 4.55 at full spread (22 * 0.134 + 1.6) and 0.1 with the legs together.
    /// </summary>
    public static Pose[] Move(string weapon)
    {
        var r = new Pose[6];
        for (var i = 0; i < 6; i++)
        {
            // A small phase offset keeps the six frames apart (on whole steps the halves repeat each other) while the
            // first frame stays close to the idle stance, so starting to walk does not jump.
            var t = (i + 0.1f) / 6f * MathF.PI * 2;
            var p = Base(weapon);
            var s = MathF.Sin(t);
            p.LegFront = 30 * s;
            p.LegBack = -30 * s;
            // Spread legs reach less far down: the body sinks by what they lose, so the soles keep to the idle's
            // ground line (its lowest dip is 1.6), and rises a little between contacts.
            p.Y = 22f * (1 - MathF.Cos(30f * MathF.Abs(s) * MathF.PI / 180f)) + 1.6f - 1.5f * (1 - MathF.Abs(s));
            p.Lean = 6;
            // The back arm swings against the front leg. Adding to the stance, and turning each
            // weapon by the same angle as its arm, keeps the grip unchanged.
            p.ArmBack += -24 * s;
            p.BackWeapon += -24 * s;
            p.ArmFront += 12 * s;
            p.Weapon += 12 * s;
            p.Wing = i / 6f;
            r[i] = p;
        }
        return r;
    }

    public static Pose[] Attack(string weapon)
    {
        var cls = Class(weapon);
        // Columns are front arm, weapon, lean, X, flash and swoosh. They are read by position as
        // Item1 to Item6, so their order must agree in all arms, and each table needs six rows.
        // Rows 1 and 2 wind up, row 3 strikes and row 5 returns towards the stance.
        var seq = cls switch
        {
            "swing" => new (float af, float w, float lean, float x, float flash, float swoosh)[]
            {
                (40, 170, -2, 0, 0, 0), (150, 215, -8, -2, 0, 0), (175, 240, -10, -3, 0, 0),
                (85, 95, 12, 4, 0, 1), (55, 55, 10, 4, 0, 0.5f), (30, 140, 3, 1, 0, 0),
            },
            "thrust" => new (float, float, float, float, float, float)[]
            {
                (50, 110, 0, 0, 0, 0), (30, 100, -6, -5, 0, 0), (25, 96, -8, -7, 0, 0),
                (95, 90, 12, 8, 0.7f, 0), (90, 90, 10, 6, 0.3f, 0), (60, 108, 2, 1, 0, 0),
            },
            "bow" => new (float, float, float, float, float, float)[]
            {
                (60, 110, 0, 0, 0, 0), (90, 90, -3, 0, 0, 0), (90, 90, -5, -1, 0, 0),
                (92, 90, 4, 1, 1, 0), (90, 90, 2, 0, 0.5f, 0), (50, 120, 0, 0, 0, 0),
            },
            "sling" => new (float, float, float, float, float, float)[]
            {
                (30, 170, 0, 0, 0, 0), (160, 200, -6, -2, 0, 0), (190, 220, -8, -3, 0, 0),
                (100, 100, 10, 3, 1, 0), (80, 90, 8, 3, 0.4f, 0), (35, 165, 2, 0, 0, 0),
            },
            _ => new (float, float, float, float, float, float)[]
            {
                (40, 175, 0, 0, 0, 0), (100, 170, -4, -1, 0.3f, 0), (140, 168, -6, -2, 0.6f, 0),
                (95, 115, 10, 3, 1, 0), (80, 120, 8, 2, 0.5f, 0), (40, 170, 2, 0, 0, 0),
            },
        };
        var bowBack = new float[] { 40, 90, 80, 30, 10, -5 };
        var r = new Pose[6];
        for (var i = 0; i < 6; i++)
        {
            var p = Base(weapon);
            var s = seq[i];
            p.ArmFront = s.Item1;
            p.Weapon = s.Item2;
            p.Lean = s.Item3;
            p.X = s.Item4;
            p.Flash = s.Item5;
            p.Swoosh = s.Item6;
            p.Squash = i == 2 ? 0.97f : 1f;
            p.LegFront = i >= 3 && i <= 4 ? 18 : 0;
            p.LegBack = i >= 3 && i <= 4 ? -12 : 0;
            p.Wing = i / 6f;
            if (cls == "bow") p.ArmBack = bowBack[i];
            // The second dagger strikes one frame after the first: the back arm draws away through
            // -20, -30, -40 and -50, then jumps to 100 on frame 4 and eases to 60.
            if (weapon == "daggers")
            {
                p.ArmBack = i is 4 ? 100 : i is 5 ? 60 : -20 - i * 10;
                p.BackWeapon = i is 4 ? 95 : 140;
            }
            r[i] = p;
        }
        return r;
    }

    public static Pose[] Skill(string weapon)
    {
        var attack = Attack(weapon);
        var r = new Pose[6];
        for (var i = 0; i < 6; i++)
        {
            var p = Base(weapon);
            p.Wing = i / 6f;
            switch (i)
            {
                case 0: p.Squash = 0.88f; p.Lean = -6; p.Aura = 0.4f; p.ArmFront = 100; p.Weapon = 170; break;
                case 1: p.Y = -10; p.Aura = 0.8f; p.ArmFront = 165; p.Weapon = 190; p.Flash = 0.4f; p.LegFront = 20; p.LegBack = -20; break;
                case 2: p.Y = -16; p.Aura = 1f; p.ArmFront = 178; p.Weapon = 182; p.Flash = 0.8f; p.Lean = -4; p.LegFront = 25; p.LegBack = -15; break;
                // From here the attack pose replaces the one prepared above, so the leap of frames
                // 0 to 2 ends in the weapon's own strike. Flash is forced to 1 because the table
                // may hold less, such as 0 for a swing.
                case 3: p = attack[3]; p.Aura = 1f; p.Flash = 1f; p.Y = -3; break;
                case 4: p = attack[4]; p.Aura = 0.6f; break;
                default: p = attack[5]; p.Aura = 0.2f; break;
            }
            r[i] = p;
        }
        return r;
    }

    public static Pose[] Die(string weapon)
    {
        // The four tables run in step, one entry per frame: the body tips from upright to -90
        // degrees while it slides and sinks. Alpha stops at 0.6, so the last frame is still
        // visible.
        var rot = new float[] { 0, -22, -48, -72, -86, -90 };
        var x = new float[] { -2, 6, 18, 30, 36, 38 };
        var y = new float[] { 0, 0, 2, 6, 9, 10 };
        var alpha = new float[] { 1, 1, 1, 0.95f, 0.8f, 0.6f };
        var r = new Pose[6];
        for (var i = 0; i < 6; i++)
        {
            var p = Base(weapon);
            p.Rotation = rot[i];
            p.X = x[i];
            p.Y = y[i];
            p.Alpha = alpha[i];
            p.Knocked = true;
            p.Lean = i == 0 ? -14 : -4;
            p.ArmFront = 120 - i * 8;
            p.ArmBack = -70 + i * 6;
            p.LegFront = 20 + i * 3;
            p.LegBack = -5;
            // Tied to the arm set just above, so it must come after it: 180 on frame 0, and 140 on
            // frame 5, when the arm is at 80.
            p.Weapon = p.ArmFront + 60;
            p.Wing = i / 6f;
            r[i] = p;
        }
        return r;
    }
}
