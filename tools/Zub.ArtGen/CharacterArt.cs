using SkiaSharp;
using Zub.Tools.Roster;

namespace Zub.Tools.ArtGen;

/// <summary>Hero animations and the portraits, icons and cut-in art made from the same rig.</summary>
public static class CharacterArt
{
    public const int FrameSize = 192;
    public const float PivotX = 0.5f;
    public const float PivotY = 0.1f;
    public const float HeroScale = 0.95f;

    /// <summary>Overscan of animation frames on every side, as a share of the frame size (a falling body reaches far).</summary>
    public static int Pad(int size) => size / 2;

    /// <summary>An animation frame on the overscan canvas of <see cref="FrameFit"/>.</summary>
    public static SKBitmap Render(int w, int h, float pivotX, float pivotYFromBottom, float scale, Action<SKCanvas> draw)
        => FrameFit.Render(w, h, Pad(Math.Max(w, h)), c =>
        {
            c.Translate(w * pivotX, h * (1f - pivotYFromBottom));
            c.Scale(scale);
            draw(c);
        });

    public static List<AnimState> HumanStates(string key, HumanLook look, float scale, int size, bool withSkill)
    {
        SKBitmap[] Frames(Pose[] poses) => poses.Select(p => Render(size, size, PivotX, PivotY, scale, c => Humanoid.Draw(c, look, p))).ToArray();
        var states = new List<AnimState>
        {
            new(key + "Idle", Frames(HumanAnim.Idle(look.Weapon)), 8, true),
            new(key + "Move", Frames(HumanAnim.Move(look.Weapon)), 10, true),
            new(key + "Attack", Frames(HumanAnim.Attack(look.Weapon)), 12, false),
        };
        if (withSkill) states.Add(new(key + "Skill", Frames(HumanAnim.Skill(look.Weapon)), 12, false));
        states.Add(new(key + "_Die", Frames(HumanAnim.Die(look.Weapon)), 10, false));
        return states;
    }

    public static void Heroes(Assets a)
    {
        foreach (var h in HeroRoster.All)
        {
            var look = HeroLooks.For(h.Key);
            var (states, px, py) = FrameFit.Fit(HumanStates(h.Key, look, HeroScale, FrameSize, true), FrameSize, FrameSize, Pad(FrameSize), PivotX, PivotY);
            a.Animation("PlayerAnimationController", h.Key, states, px, py, "Heroes",
                $"{h.NameEn} ({h.Rank}, {h.Role})");
            HeroImages(a, h, look);
        }
    }

    private static void HeroImages(Assets a, HeroDef h, HumanLook look)
    {
        var idle = HumanAnim.Idle(look.Weapon)[0];
        var rankCol = Col.Rank(h.Rank);

        // Bust icon: head and shoulders, transparent, for skill buttons and reward cells.
        // Without the weapon, so every bust is framed the same way.
        var bare = look with { Weapon = "none" };
        a.Ui("Hero icons", h.Icon, IconFit.Render(128, 4, c => Humanoid.Draw(c, bare, idle), 0.62f), null, $"{h.NameEn} bust icon");

        // Round portrait on a rank-coloured disc.
        a.Ui("Hero icons", h.Portrait, Raster.Render(128, 128, c =>
        {
            using (var disc = Toon.Circle(64, 64, 58)) Toon.Flat(c, disc, Col.Shade(rankCol, 0.25f), 3);
            using var g = SKShader.CreateRadialGradient(new SKPoint(56, 50), 70, [Col.Light(rankCol, 0.55f), rankCol], null, SKShaderTileMode.Clamp);
            using var gp = new SKPaint { IsAntialias = true, Shader = g };
            c.DrawCircle(64, 64, 55, gp);
            c.Save();
            using (var clip = Toon.Circle(64, 64, 55)) c.ClipPath(clip, antialias: true);
            c.Translate(58, 208);
            c.Scale(1.55f);
            Humanoid.Draw(c, look, idle);
            c.Restore();
            using var ring = Toon.Stroke(Col.Ink, 4);
            c.DrawCircle(64, 64, 57, ring);
        }), null, $"{h.NameEn} round portrait");

        // Full body on a transparent card for the formation list.
        a.Ui("Hero icons", h.ArrangeIcon, Raster.Render(128, 160, c =>
        {
            c.Translate(62, 150);
            c.Scale(0.95f);
            Humanoid.Draw(c, look, idle);
        }), null, $"{h.NameEn} full body for the formation list");

        // Cut-in illustration: the hero mid-skill, large.
        // Without the swing trail: at this size the arc would cross the face.
        var skill = HumanAnim.Skill(look.Weapon)[3];
        skill.Y = 0;
        skill.Swoosh = 0;
        a.Ui("Hero illustrations", h.Illustration, Raster.Render(480, 600, c =>
        {
            c.Translate(230, 585);
            c.Scale(3.6f);
            Humanoid.Draw(c, look, skill);
        }), null, $"{h.NameEn} skill cut-in illustration");

        // Name plates: the hero's name is a label drawn over them from the string table, so Korean players read
        // it in Korean; the plate gives it the hero's colours and a glow behind.
        a.Ui("Hero illustrations", h.Lettering, Raster.Render(560, 160, c => NamePlate(c, look, false)), null, $"{h.NameEn} name plate (the name is drawn over it)");
        a.Ui("Hero illustrations", h.LetteringBlur, Raster.Render(560, 160, c =>
        {
            using var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(9, 9), Color = Col.A(SKColors.White, 0.7f) };
            c.SaveLayer(blur);
            NamePlate(c, look, true);
            c.Restore();
        }), null, $"{h.NameEn} glow behind the name plate");
    }

    private static void NamePlate(SKCanvas c, HumanLook look, bool glow)
    {
        var top = Col.Light(look.Glow, glow ? 0.7f : 0.5f);
        var bottom = glow ? Col.Light(look.Outfit, 0.4f) : look.Outfit;
        using var ribbon = Toon.Poly(40, 42, 520, 42, 494, 86, 520, 130, 40, 130, 66, 86);
        if (glow)
        {
            using var fill = Toon.Fill(top);
            c.DrawPath(ribbon, fill);
            return;
        }
        using (var g = Toon.LinearGradient(0, 42, 0, 130, top, bottom, Col.Shade(bottom, 0.2f)))
        {
            Toon.Flat(c, ribbon, Col.Shade(bottom, 0.35f), 4);
            c.DrawPath(ribbon, g);
        }
        using var line = Toon.Stroke(Col.A(SKColors.White, 0.55f), 2.5f);
        c.DrawLine(84, 54, 476, 54, line);
        c.DrawLine(84, 118, 476, 118, line);
        Fx.Sparkle(c, 70, 40, 12, Col.Light(look.Glow, 0.6f), 1);
        Fx.Sparkle(c, 492, 134, 10, Col.Light(look.Glow, 0.6f), 1);
    }
}
