/*
 * Paints the interface sprites in code and hands each bitmap to Assets with a group, a name, an
 * optional slice border and a note. Generate calls one method per group, and those methods either
 * take a ready bitmap and slice from UiKit or pass a drawing lambda to Raster.Render. Inside a
 * lambda the order of calls is the layer order, so backs come before details. Sprites meant to be
 * stacked, such as backgrounds, masks and frames, share a canvas size and matching insets; change
 * them together or they stop lining up.
 */
using SkiaSharp;
using Zub.Tools.Roster;

namespace Zub.Tools.ArtGen;

/// <summary>Buttons, panels, frames and the small interface icons, including every named interface sprite.</summary>
public static class UiArt
{
    /// <summary>
    /// These base colours are shared by several groups, so changing one recolours, for example,
    /// both the buttons and the corner brackets of that name.
    /// </summary>
    private static readonly SKColor Blue = Col.Hex("#3E8BFF");
    private static readonly SKColor Red = Col.Hex("#FF5A5A");
    private static readonly SKColor Yellow = Col.Hex("#FFC83A");
    private static readonly SKColor Gray = Col.Hex("#9AA3B5");
    private static readonly SKColor Bluegreen = Col.Hex("#22C3B0");
    private static readonly SKColor Brown = Col.Hex("#B9804E");
    private static readonly SKColor Darkblue = Col.Hex("#26386A");
    private static readonly SKColor Gold = Col.Hex("#FFC83A");

    /// <summary>
    /// Runs the groups one after another on the same Assets instance, which receives the sprites in
    /// this order. No group reads another's result, so a new group only needs its own call here.
    /// </summary>
    public static void Generate(Assets a)
    {
        Buttons(a);
        Panels(a);
        SkillButtons(a);
        RankArt(a);
        SmallIcons(a);
        Decor(a);
        Bars(a);
        Extras(a);
    }

    /// <summary>
    /// UiKit returns the bitmap together with the slice that fits it, and both must be registered
    /// as a pair. Changing the size or radius here therefore needs no slice to be edited by hand.
    /// </summary>
    private static void Btn(Assets a, string name, int w, int h, float r, SKColor col, int lip, string note)
    {
        var (bmp, slice) = UiKit.Button(w, h, r, col, lip);
        a.Ui("Buttons", name, bmp, slice, note);
    }

    private static void Buttons(Assets a)
    {
        // Within the A family only colour and note differ. Equal size, radius and lip let one
        // variant replace another without moving the layout.
        Btn(a, "Ui_BtnA_Blue", 192, 96, 26, Blue, 8, "large button");
        Btn(a, "Ui_BtnA_Yellow", 192, 96, 26, Yellow, 8, "large button");
        Btn(a, "Ui_BtnA_Gray", 192, 96, 26, Gray, 8, "large button, disabled look");
        Btn(a, "Ui_BtnA_Bluegreen", 192, 96, 26, Bluegreen, 8, "large button");
        Btn(a, "Ui_BtnB_Blue", 160, 72, 22, Blue, 7, "medium button");
        Btn(a, "Ui_BtnB_Red", 160, 72, 22, Red, 7, "medium button");
        Btn(a, "Ui_BtnB_Gray", 160, 72, 22, Gray, 7, "medium button");
        Btn(a, "Ui_BtnB_Yellow", 160, 72, 22, Yellow, 7, "medium button");
        Btn(a, "Ui_BtnB_Bluegreen", 160, 72, 22, Bluegreen, 7, "medium button");
        // Doubles the B width from 160 to 320 but keeps height, radius and lip, so it matches the
        // shorter buttons beside it.
        Btn(a, "Ui_BtnB_Bluegreen_Long", 320, 72, 22, Bluegreen, 7, "wide medium button");
        Btn(a, "Ui_BtnC_Gray", 112, 112, 20, Gray, 7, "square tab button");
        Btn(a, "Ui_BtnC_Brown", 112, 112, 20, Brown, 7, "square tab button");
        Btn(a, "Ui_BtnC_Bluegreen", 112, 112, 20, Bluegreen, 7, "square tab button");
        Btn(a, "Ui_BtnD_Yellow", 128, 60, 16, Yellow, 5, "small flat button");
        Btn(a, "Ui_BtnD_Gray", 128, 60, 16, Gray, 5, "small flat button");
    }

    /// <summary>
    /// Adds the panel defaults on top of UiKit.Card. The shadow flag comes after the outline, so
    /// calls that want a shadow also pass the outline, even when it is the default one. A null
    /// inner colour is handed on as it is.
    /// </summary>
    private static void Card(Assets a, string name, int w, int h, float r, SKColor col, SKColor? inner, string note, float outline = UiKit.Outline, bool shadow = false)
    {
        var (bmp, slice) = UiKit.Card(w, h, r, col, inner, outline, shadow);
        a.Ui("Panels", name, bmp, slice, note);
    }

    private static void Panels(Assets a)
    {
        // Pure white is the neutral base for tinting: multiplied by a tint colour, it becomes
        // exactly that colour.
        var (white, ws) = UiKit.Plain(64, 64, 16, SKColors.White);
        a.Ui("Panels", "Ui_Panel_A_02_White", white, ws, "plain white rounded fill, tintable (HP bars, cell backs)");
        // Both colours carry alpha, so whatever lies behind the pill stays partly visible.
        Card(a, "Ui_Panel_A_03_Money", 180, 56, 26, Col.A(Col.Hex("#1C2240"), 0.82f), Col.A(SKColors.White, 0.18f), "currency pill");
        Card(a, "Ui_Panel_A_Darkblue", 96, 96, 18, Darkblue, Col.A(Col.Hex("#6B8BFF"), 0.55f), "dark blue card");
        var (black, bs) = UiKit.Plain(64, 64, 16, Col.A(SKColors.Black, 0.6f));
        a.Ui("Panels", "Ui_Panel_A_Black", black, bs, "translucent black rounded fill");
        Card(a, "Ui_Panel_B_Brown", 128, 128, 24, Brown, Col.Hex("#F2C58C"), "wooden panel");
        Card(a, "Ui_Panel_B_Bluegreen_Dark", 128, 128, 24, Col.Hex("#146B6B"), Col.Hex("#3FD6C2"), "dark teal panel");
        // Frame takes a band value of its own, 10 here, and returns its slice in the same way as
        // Card and Plain.
        var (frame, fs) = UiKit.Frame(128, 128, 22, Brown, 10);
        a.Ui("Panels", "Ui_Panel_C_FrameBrown", frame, fs, "brown frame, open centre");
        Card(a, "Ui_Panel_D_Brown", 128, 96, 20, Col.Hex("#FFF1D2"), Col.Hex("#E0B886"), "parchment card with brown trim", UiKit.Outline, true);
        Card(a, "Ui_Panel_E_Yellow", 96, 96, 20, Col.Hex("#FFE07A"), Col.Hex("#FFF6C8"), "bright yellow card");
        Card(a, "Ui_Panel_E_Skyblue", 96, 96, 20, Col.Hex("#7ED4FF"), Col.Hex("#D8F4FF"), "bright sky-blue card");
        Card(a, "Ui_Panel_F_White", 96, 96, 20, Col.Hex("#FFFFFF"), null, "soft white card with drop shadow", UiKit.Outline, true);
        Card(a, "Ui_Panel_F_Skyblue", 96, 96, 20, Col.Hex("#BDEBFF"), null, "soft sky-blue card with drop shadow", UiKit.Outline, true);
        Card(a, "Ui_Panel_F_Yellow", 96, 96, 20, Col.Hex("#FFF0A8"), null, "soft yellow card with drop shadow", UiKit.Outline, true);
        Card(a, "Ui_Panel_Time", 128, 44, 20, Col.A(Col.Hex("#1C2240"), 0.85f), null, "dark time pill", 2f);
        Card(a, "Ui_Panel_PlayerArrange", 128, 160, 22, Col.Hex("#F4F6FA"), Col.Hex("#FFFFFF"), "light formation card, tint with the rank colour");
        Card(a, "Ui_Panel_Popup", 160, 160, 30, Col.Hex("#FFF8EC"), Col.Hex("#FFE2B8"), "popup window body", 4f, true);
        Card(a, "Ui_Panel_Popup_Header", 192, 64, 24, Col.Hex("#FF9A3C"), Col.Hex("#FFC88A"), "popup title band", 3f);
        Card(a, "Ui_Panel_List_Item", 128, 96, 18, Col.Hex("#FFFFFF"), Col.Hex("#E6ECF5"), "list cell", 2.5f, true);
        Card(a, "Ui_Panel_Input", 160, 56, 16, Col.Hex("#FFFFFF"), null, "text input field", 2.5f);
        Card(a, "Ui_Panel_Tooltip", 96, 64, 16, Col.A(Col.Hex("#1C2240"), 0.92f), null, "dark tooltip", 2f);

        a.Ui("Panels", "Ui_Panel_CenterBlack", Raster.Render(256, 64, c =>
        {
            // The four colours are spaced evenly, so the black rises from clear to 0.72 over the
            // first third (about 85 pixels), holds until about 171 and fades out again. Equal y
            // values make the gradient purely horizontal.
            using var p = Toon.LinearGradient(0, 0, 256, 0, Col.A(SKColors.Black, 0), Col.A(SKColors.Black, 0.72f), Col.A(SKColors.Black, 0.72f), Col.A(SKColors.Black, 0));
            c.DrawRect(0, 0, 256, 64, p);
        }), null, "banner backdrop: black in the middle, clear at both ends (stretch)");

        a.Ui("Panels", "Ui_Panel_Backdrop", Raster.Render(32, 32, c =>
        {
            // One flat colour covers the entire canvas, so a small 32 by 32 bitmap can be
            // stretched to any size without visible distortion. The slice of 1 on each side has no
            // effect on the look.
            using var f = Toon.Fill(Col.A(Col.Hex("#140C24"), 0.6f));
            c.DrawRect(0, 0, 32, 32, f);
        }), [1, 1, 1, 1], "full-screen dim behind popups (stretch)");

        a.Ui("Panels", "Ui_Panel_Profile", Raster.Render(128, 128, c =>
        {
            // Three discs are stacked from large to small. The gold one has radius 58; the blue
            // one reaches 50 with its outline and leaves a gold band 8 wide. The gradient disc of
            // radius 46 then leaves 2 of the flat blue as a rim. Reordering them would hide the
            // smaller ones.
            using (var p = Toon.Circle(64, 64, 58)) Toon.Shape(c, p, Gold, 3, 0.2f, 0.45f);
            using (var p = Toon.Circle(64, 64, 48)) Toon.Flat(c, p, Col.Hex("#4A6BD8"), 2);
            using var g = Toon.LinearGradient(0, 16, 0, 112, Col.Hex("#8FB4FF"), Col.Hex("#3A55B8"));
            c.DrawCircle(64, 64, 46, g);
        }), null, "round portrait frame of the user panel");
    }

    /// <summary>
    /// The sprites here are all 128 by 128, so background, cover and frame can be laid over each
    /// other without offsets.
    /// </summary>
    private static void SkillButtons(Assets a)
    {
        a.Ui("Skill buttons", "Ui_Btn_Player_Bg", Raster.Render(128, 128, c =>
        {
            // The plate spans 6 to 122 and the gradient 8 to 120, so 2 pixels of the darker flat
            // colour remain as an edge between the ink and the gradient.
            using var p = Toon.RRect(6, 6, 116, 116, 26);
            Toon.Flat(c, p, Col.Hex("#2A3566"), 3);
            using var g = Toon.LinearGradient(0, 8, 0, 120, Col.Hex("#4D64B8"), Col.Hex("#27306A"));
            c.DrawRoundRect(new SKRect(8, 8, 120, 120), 24, 24, g);
        }), null, "hero skill button background");
        a.Ui("Skill buttons", "Ui_Btn_Player_Mask", Raster.Render(128, 128, c =>
        {
            using var f = Toon.Fill(Col.A(Col.Hex("#0C0818"), 0.62f));
            // Uses the same rectangle and radius as the gradient of the hero background, so the
            // cover darkens exactly that area and leaves the plate's edge and ink free.
            c.DrawRoundRect(new SKRect(8, 8, 120, 120), 24, 24, f);
        }), null, "cool-down cover (use as radial fill)");
        a.Ui("Skill buttons", "Ui_Btn_Player_Frame_Base", Raster.Render(128, 128, c =>
        {
            using var ring = new SKPath();
            ring.AddRoundRect(new SKRect(6, 6, 122, 122), 26, 26);
            using var hole = new SKPath();
            hole.AddRoundRect(new SKRect(15, 15, 113, 113), 19, 19);
            // Cutting the inner rectangle (15 to 113) out of the outer one (6 to 122) leaves a
            // band 9 wide with a transparent centre, through which the layers below show. The
            // result is one path with two edges, so Shape inks the inside of the frame as well as
            // the outside.
            using var fr = ring.Op(hole, SKPathOp.Difference);
            Toon.Shape(c, fr, Gold, 2.5f, 0.3f, 0.55f);
            // The positions mirror each other around the centre at 64 (16 + 112 = 128). Change
            // them together or the frame looks lopsided.
            foreach (var (x, y) in new[] { (16f, 16f), (112f, 16f), (16f, 112f), (112f, 112f) })
            {
                using var gem = Toon.Sparkle(x, y, 9);
                Toon.Flat(c, gem, Col.Hex("#FFF6C8"), 1.5f);
            }
        }), null, "golden frame of the hero skill button");
        a.Ui("Skill buttons", "Ui_Btn_Skill_Bg", Raster.Render(128, 128, c =>
        {
            using var p = Toon.RRect(6, 6, 116, 116, 22);
            Toon.Flat(c, p, Col.Hex("#3A3F63"), 3);
            using var g = Toon.LinearGradient(0, 8, 0, 120, Col.Hex("#5C648F"), Col.Hex("#30355A"));
            c.DrawRoundRect(new SKRect(8, 8, 120, 120), 20, 20, g);
        }), null, "skill slot background");
        a.Ui("Skill buttons", "Ui_Btn_Skill_Slot_0_Bg", Raster.Render(128, 128, c =>
        {
            using var g = Toon.LinearGradient(0, 8, 0, 120, Col.Hex("#FFFFFF"), Col.Hex("#D6DDEA"));
            using var p = Toon.RRect(8, 8, 112, 112, 20);
            // The gradient drawn next covers this same rectangle with the same radius, so what
            // this call really contributes is the ink outline.
            Toon.Flat(c, p, Col.Hex("#E9EDF5"), 2);
            c.DrawRoundRect(new SKRect(8, 8, 120, 120), 20, 20, g);
        }), null, "light icon slot background");
        a.Ui("Skill buttons", "Ui_Btn_Skill_Frame_Base", Raster.Render(128, 128, c =>
        {
            using var ring = new SKPath();
            ring.AddRoundRect(new SKRect(5, 5, 123, 123), 24, 24);
            using var hole = new SKPath();
            hole.AddRoundRect(new SKRect(14, 14, 114, 114), 17, 17);
            using var fr = ring.Op(hole, SKPathOp.Difference);
            // A nearly white fill lets a tint come out close to its own colour, while the cel
            // shadow still darkens it and keeps the relief.
            Toon.Shape(c, fr, Col.Hex("#F2F4F8"), 2.5f, 0.18f, 0.6f);
        }), null, "white icon frame: tint with the rank colour");
        a.Ui("Skill buttons", "Ui_Btn_Skill_Frame_Empty", Raster.Render(128, 128, c =>
        {
            using var dash = Toon.Stroke(Col.A(Col.Hex("#C9D2E0"), 0.9f), 5);
            // Toon.Stroke has round caps, which add half the width, 2.5, to both ends of a dash.
            // The 14 on and 9 off pattern therefore shows as dashes of about 19 with gaps of about
            // 4; a wider stroke would close the gaps.
            dash.PathEffect = SKPathEffect.CreateDash([14, 9], 0);
            c.DrawRoundRect(new SKRect(12, 12, 116, 116), 20, 20, dash);
            using var plus = new SKPath();
            // The second MoveTo lifts the pen, giving two separate bars in one path. Stroking them
            // as one path paints the crossing only once, so the translucent colour does not get
            // denser in the middle. Outline 0 makes Line skip the ink.
            plus.MoveTo(64, 46); plus.LineTo(64, 82); plus.MoveTo(46, 64); plus.LineTo(82, 64);
            Toon.Line(c, plus, Col.A(Col.Hex("#C9D2E0"), 0.9f), 8, 0);
        }), null, "empty slot frame");
        a.Ui("Skill buttons", "Ui_Btn_Skill_Frame_Select_1", Raster.Render(128, 128, c =>
        {
            using (var glow = Toon.Stroke(Col.A(Col.Hex("#FFE25A"), 0.45f), 14))
            {
                // The blur softens a wide stroke into a halo. It has to be drawn before the ring,
                // whose sharp edges would otherwise be washed over.
                glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
                c.DrawRoundRect(new SKRect(10, 10, 118, 118), 22, 22, glow);
            }
            using var ring = new SKPath();
            ring.AddRoundRect(new SKRect(6, 6, 122, 122), 24, 24);
            using var hole = new SKPath();
            hole.AddRoundRect(new SKRect(13, 13, 115, 115), 18, 18);
            using var fr = ring.Op(hole, SKPathOp.Difference);
            Toon.Shape(c, fr, Col.Hex("#FFE25A"), 2.5f, 0.15f, 0.6f);
        }), null, "selected slot frame (glowing yellow)");
    }

    /// <summary>
    /// Makes a badge and an icon frame for each value of Rank, so a new enum value gets both
    /// sprites from this loop. The enum name goes into the sprite names and the badge text, while
    /// its number selects the shape and the ornaments.
    /// </summary>
    private static void RankArt(Assets a)
    {
        foreach (var rank in Enum.GetValues<Rank>())
        {
            // Colour and number are locals of the loop pass, so each lambda captures its own
            // values rather than sharing one variable.
            var col = Col.Rank(rank);
            var n = (int)rank;
            a.Ui("Rank", "Ui_Icon_Rank_" + rank, Raster.Render(80, 80, c =>
            {
                using (var p = RankBadge(40, 42, 34, n)) Toon.Shape(c, p, col, 3, 0.25f, 0.45f);
                // A second badge with the same centre and number but a smaller radius forms a
                // darker plate for the text. Both must use the same n, or the two contours would
                // not run parallel.
                using (var p = RankBadge(40, 42, 26, n)) Toon.Flat(c, p, Col.Shade(col, 0.28f), 0);
                StrokeFont.Draw(c, rank.ToString(), 40, 25, 34, SKColors.White, Col.Light(col, 0.6f), 0.22f, 0.08f);
            }), null, $"rank {rank} badge");
            a.Ui("Rank", "Ui_Frame_Rank_" + rank, Raster.Render(128, 128, c =>
            {
                using var ring = new SKPath();
                ring.AddRoundRect(new SKRect(5, 5, 123, 123), 24, 24);
                using var hole = new SKPath();
                hole.AddRoundRect(new SKRect(15, 15, 113, 113), 16, 16);
                using var fr = ring.Op(hole, SKPathOp.Difference);
                Toon.Shape(c, fr, col, 2.5f, 0.3f, 0.55f);
                // Corner sparkles start at 3 and grow with the number: 3 gives a radius of 10.5, 4
                // gives 12 and 5 gives 13.5.
                if (n >= 3)
                {
                    foreach (var (x, y) in new[] { (14f, 14f), (114f, 14f), (14f, 114f), (114f, 114f) })
                    {
                        using var sp = Toon.Sparkle(x, y, 6 + n * 1.5f);
                        Toon.Flat(c, sp, Col.Light(col, 0.7f), 1.5f);
                    }
                }
                // From 5 upwards the top ornament is a star; below that it is a sparkle whose
                // radius grows by 1 per rank, so 1 gives 10 and 4 gives 13.
                using var gem = n >= 5 ? Toon.Star(64, 10, 13, 6, 5) : Toon.Sparkle(64, 10, 9 + n);
                Toon.Shape(c, gem, Col.Light(col, 0.45f), 2, 0.2f, 0.5f);
            }), null, $"icon frame in the rank {rank} colour");
        }
    }

    /// <summary>
    /// Places vertices evenly around the centre, starting at the top. Rank 1 has four of them, 90
    /// degrees apart, which makes a diamond. Rank 5 doubles its ten to twenty, 18 degrees apart,
    /// and pulls in each odd one to 0.82 of the radius (34 becomes 27.88), giving a notched seal. A
    /// number outside 1 to 5 falls into the default case and becomes a plain ten-sided shape,
    /// because the doubling tests for exactly 5.
    /// </summary>
    private static SKPath RankBadge(float x, float y, float r, int rank)
    {
        // More sides for higher ranks: a growing sense of value at a glance.
        var sides = rank switch { 1 => 4, 2 => 5, 3 => 6, 4 => 8, _ => 10 };
        var p = new SKPath();
        for (var i = 0; i < sides * (rank == 5 ? 2 : 1); i++)
        {
            var ang = (-90f + i * 360f / (sides * (rank == 5 ? 2 : 1))) * MathF.PI / 180f;
            var rr = rank == 5 && i % 2 == 1 ? r * 0.82f : r;
            var px = x + MathF.Cos(ang) * rr;
            var py = y + MathF.Sin(ang) * rr;
            if (i == 0) p.MoveTo(px, py); else p.LineTo(px, py);
        }
        p.Close();
        return p;
    }

    /// <summary>
    /// Square icons share this route and get no slice. The size reaches the lambda as a float, so s
    /// / 2 is not rounded down, and coordinates written as fractions of s follow a changed size.
    /// </summary>
    private static void Icon(Assets a, string name, int size, Action<SKCanvas, float> draw, string note)
        => a.Ui("Interface icons", name, Raster.Render(size, size, c => draw(c, size)), null, note);

    private static void SmallIcons(Assets a)
    {
        Icon(a, "Ui_Icon_Plus", 56, (c, s) =>
        {
            // Radius and outline must fit in the canvas together: at size 56 this is 24.64 plus
            // 2.5, just under the 28 available. Outlines are fixed pixel values and do not shrink
            // with s.
            using (var p = Toon.Circle(s / 2, s / 2, s * 0.44f)) Toon.Shape(c, p, Col.Hex("#5BD65B"), 2.5f, 0.2f, 0.45f);
            using var pl = new SKPath();
            pl.MoveTo(s / 2, s * 0.28f); pl.LineTo(s / 2, s * 0.72f); pl.MoveTo(s * 0.28f, s / 2); pl.LineTo(s * 0.72f, s / 2);
            Toon.Line(c, pl, SKColors.White, s * 0.13f, 0);
        }, "green plus");
        Icon(a, "Ui_Icon_Plus_White_Blur", 72, (c, s) =>
        {
            // The glow goes down first so that the plus stays crisp on top of it.
            Toon.Glow(c, s / 2, s / 2, s * 0.48f, SKColors.White, 0.7f);
            using var pl = new SKPath();
            pl.MoveTo(s / 2, s * 0.26f); pl.LineTo(s / 2, s * 0.74f); pl.MoveTo(s * 0.26f, s / 2); pl.LineTo(s * 0.74f, s / 2);
            Toon.Line(c, pl, SKColors.White, s * 0.12f, 0);
        }, "glowing white plus");
        // Each entry holds the name suffix, the number of triangles and the disc colour, so
        // another speed only needs another entry.
        var speeds = new[] { ("Default", 1, Col.Hex("#7ED4FF")), ("Double", 2, Col.Hex("#FFC83A")), ("Triple", 3, Col.Hex("#FF7A3C")) };
        foreach (var (nm, count, col) in speeds)
        {
            Icon(a, "Ui_Icon_PlaySpeed_" + nm, 80, (c, s) =>
            {
                using (var p = Toon.Circle(s / 2, s / 2, s * 0.44f)) Toon.Shape(c, p, col, 3, 0.22f, 0.45f);
                var w = s * 0.17f;
                // Triangles advance by 0.9 of w but are 1.15 of w wide, so each overlaps the one
                // before. At size 80, w is 13.6: three triangles start at 18.92, 31.16 and 43.40
                // and the last ends at 59.04. Subtracting half the total keeps the row near the
                // middle for any count.
                var total = count * w * 0.9f;
                for (var i = 0; i < count; i++)
                {
                    var x0 = s / 2 - total / 2 + i * w * 0.9f - w * 0.2f;
                    using var tri = Toon.Poly(x0, s * 0.3f, x0 + w * 1.15f, s / 2, x0, s * 0.7f);
                    Toon.Flat(c, tri, SKColors.White, 2);
                }
            }, $"game speed {nm}");
        }
        Icon(a, "Ui_Icon_View", 64, (c, s) => Motifs.Magnifier(c, s / 2, s / 2, s * 0.92f, Col.Hex("#FFC83A")), "info / view");
        Icon(a, "Ui_Icon_arrange", 64, (c, s) =>
        {
            Motifs.Person(c, s * 0.28f, s * 0.56f, s * 0.5f, Col.Hex("#3E8BFF"));
            Motifs.Person(c, s * 0.72f, s * 0.56f, s * 0.5f, Col.Hex("#FF5A5A"));
            // The middle figure is larger and drawn last, so it stands in front of the other two.
            Motifs.Person(c, s * 0.5f, s * 0.5f, s * 0.6f, Col.Hex("#FFC83A"));
        }, "formation");
        Icon(a, "Ui_Icon_Btn_Arrow_02", 64, (c, s) => Motifs.Arrow(c, s / 2, s / 2, s * 0.82f, 0, SKColors.White), "arrow pointing right (rotate for other directions)");
        Icon(a, "Ui_Icon_Btn_Arrow_02_Glow", 80, (c, s) =>
        {
            Toon.Glow(c, s / 2, s / 2, s * 0.5f, Col.Hex("#FFE25A"), 0.8f);
            // The factor is smaller than for the plain arrow because the canvas is bigger: 80 *
            // 0.66 = 52.8 against 64 * 0.82 = 52.48. Both arrows come out almost equal in size,
            // with the extra room left for the glow.
            Motifs.Arrow(c, s / 2, s / 2, s * 0.66f, 0, Col.Hex("#FFF6C8"));
        }, "glowing arrow pointing right");
        Icon(a, "Ui_Icon_Tv", 64, (c, s) => Motifs.Tv(c, s / 2, s * 0.54f, s * 0.86f, Col.Hex("#FF7A9A")), "watch an ad");
        Icon(a, "Ui_Icon_Stamp", 112, (c, s) =>
        {
            var red = Col.Hex("#E8334A");
            using (var p = Toon.Circle(s / 2, s / 2, s * 0.44f)) Toon.Flat(c, p, Col.A(red, 0.92f), 0);
            using (var p = Toon.Circle(s / 2, s / 2, s * 0.36f)) Toon.Flat(c, p, Col.A(SKColors.White, 0f), 0);
            using (var st = Toon.Stroke(SKColors.White, s * 0.04f)) c.DrawCircle(s / 2, s / 2, s * 0.36f, st);
            using var star = Toon.Star(s / 2, s / 2, s * 0.24f, s * 0.1f, 5);
            using var wf = Toon.Fill(SKColors.White);
            c.DrawPath(star, wf);
        }, "attendance stamp");
        Icon(a, "Ui_Icon_Clock", 48, (c, s) => Motifs.Clock(c, s / 2, s / 2, s * 0.92f, Col.Hex("#7ED4FF")), "clock");
        Icon(a, "Ui_Icon_Damage", 64, (c, s) =>
        {
            // The burst is the backdrop and must come before the sword.
            Motifs.Burst(c, s / 2, s / 2, s * 0.92f, Col.Hex("#FF7A3C"), 9);
            Motifs.Sword(c, s / 2, s / 2, s * 0.7f, 45, Col.Hex("#E8F0FF"));
        }, "damage");
        Icon(a, "Ui_Icon_Lock_Gray", 64, (c, s) => Motifs.Lock(c, s / 2, s * 0.54f, s * 0.84f, Col.Hex("#8E97A8")), "grey padlock");
        Icon(a, "Ui_Icon_Mail_128", 128, (c, s) => Motifs.Envelope(c, s / 2, s / 2, s * 0.84f, Col.Hex("#FFF6DE"), Col.Hex("#E8334A")), "letter without items");
        Icon(a, "Ui_Icon_RedPoint", 32, (c, s) =>
        {
            using var p = Toon.Circle(s / 2, s / 2, s * 0.38f);
            Toon.Shape(c, p, Col.Hex("#FF3B4E"), 2.5f, 0.15f, 0.55f);
        }, "red notification dot");
        Icon(a, "Ui_GuideQuest_ArrowBlack", 64, (c, s) => Motifs.Arrow(c, s / 2, s / 2, s * 0.8f, 0, Col.Hex("#2B1D33")), "dark arrow pointing right");
        Icon(a, "Ui_Icon_Check", 64, (c, s) => Motifs.Check(c, s / 2, s / 2, s * 0.8f, Col.Hex("#5BD65B")), "check mark");
        Icon(a, "Ui_Icon_Question", 64, (c, s) =>
        {
            using (var p = Toon.Circle(s / 2, s / 2, s * 0.42f)) Toon.Shape(c, p, Col.Hex("#3E8BFF"), 2.5f, 0.2f, 0.45f);
            StrokeFont.Draw(c, "?", s / 2, s * 0.27f, s * 0.46f, SKColors.White, Col.Hex("#D8F4FF"), 0.22f, 0f);
        }, "help");
        Icon(a, "Ui_Btn_Close", 72, (c, s) =>
        {
            using (var p = Toon.Circle(s / 2, s / 2, s * 0.42f)) Toon.Shape(c, p, Col.Hex("#FF5A5A"), 3, 0.22f, 0.45f);
            using var x = new SKPath();
            // Two diagonals in one path, mirrored around the centre (0.36 + 0.64 = 1), so both
            // cross in the middle of the disc.
            x.MoveTo(s * 0.36f, s * 0.36f); x.LineTo(s * 0.64f, s * 0.64f); x.MoveTo(s * 0.64f, s * 0.36f); x.LineTo(s * 0.36f, s * 0.64f);
            Toon.Line(c, x, SKColors.White, s * 0.1f, 0);
        }, "close button");
        Icon(a, "Ui_Icon_Gear", 64, (c, s) => Motifs.Gear(c, s / 2, s / 2, s * 0.9f, Col.Hex("#C9D2E0")), "options");
        Icon(a, "Ui_Quest_Reward", 128, (c, s) => Motifs.Chest(c, s / 2, s * 0.56f, s * 0.86f, Col.Hex("#C9803E"), Col.Hex("#FFC83A"), true), "quest reward chest");
        // The number serves as name suffix, engraved digit and note, so these three cannot drift
        // apart.
        var medals = new[] { (1, Col.Hex("#FFC83A")), (2, Col.Hex("#C9D2E0")), (3, Col.Hex("#E0925A")) };
        foreach (var (n, col) in medals)
        {
            Icon(a, "Ui_Ranking_Icon_Rank" + n, 96, (c, s) =>
            {
                // The ribbons come first so that the disc hides their lower ends. At size 96 they
                // stop at y 43.2, while the disc already begins at 26.88. The red one is drawn
                // second and lies over the blue one where they cross.
                using (var rib = Toon.Poly(s * 0.3f, 0, s * 0.45f, 0, s * 0.56f, s * 0.45f, s * 0.42f, s * 0.45f)) Toon.Flat(c, rib, Col.Hex("#3E8BFF"), 2.5f);
                using (var rib = Toon.Poly(s * 0.55f, 0, s * 0.7f, 0, s * 0.58f, s * 0.45f, s * 0.44f, s * 0.45f)) Toon.Flat(c, rib, Col.Hex("#FF5A5A"), 2.5f);
                using (var p = Toon.Circle(s / 2, s * 0.6f, s * 0.32f)) Toon.Shape(c, p, col, 3, 0.25f, 0.5f);
                using (var p = Toon.Circle(s / 2, s * 0.6f, s * 0.23f)) Toon.Flat(c, p, Col.Shade(col, 0.15f), 0);
                StrokeFont.Draw(c, n.ToString(), s / 2, s * 0.47f, s * 0.27f, SKColors.White, Col.Light(col, 0.5f), 0.22f, 0f);
            }, $"ranking medal {n}");
        }
        StatIcons(a);
    }

    /// <summary>
    /// Draws one 64 pixel icon per stat. The string given to S becomes both the end of the sprite
    /// name and the note, so editing it renames the sprite.
    /// </summary>
    private static void StatIcons(Assets a)
    {
        void S(string stat, Action<SKCanvas, float> d) => Icon(a, "Ui_Icon_Stat_" + stat, 64, d, "stat " + stat);
        S("Attack", (c, s) => Motifs.Sword(c, s / 2, s / 2, s * 0.9f, 45, Col.Hex("#E8F0FF")));
        S("Critical_Rate", (c, s) => Motifs.Target(c, s / 2, s / 2, s * 0.9f, Col.Hex("#FF5A5A")));
        S("Move_Speed", (c, s) => Motifs.Boot(c, s * 0.54f, s / 2, s * 0.88f, Col.Hex("#3E8BFF")));
        S("Critical_Damage", (c, s) => { Motifs.Burst(c, s / 2, s / 2, s * 0.95f, Col.Hex("#FFC83A"), 8); Motifs.Bolt(c, s / 2, s / 2, s * 0.5f, Col.Hex("#FF5A3C")); });
        S("Hp", (c, s) => Motifs.Heart(c, s / 2, s * 0.52f, s * 0.9f, Col.Hex("#FF4A6A")));
        S("Attack_Speed", (c, s) =>
        {
            using var lines = new SKPath();
            // Three separate lines in one path, at heights 0.35, 0.50 and 0.65 of the size. The
            // sword is drawn afterwards and overlaps their right ends.
            for (var i = 0; i < 3; i++) { lines.MoveTo(s * 0.08f, s * (0.35f + i * 0.15f)); lines.LineTo(s * 0.34f, s * (0.35f + i * 0.15f)); }
            Toon.Line(c, lines, Col.Hex("#7ED4FF"), s * 0.06f, 1.5f);
            Motifs.Sword(c, s * 0.6f, s / 2, s * 0.82f, 60, Col.Hex("#E8F0FF"));
        });
        S("Game_Speed", (c, s) =>
        {
            using (var p = Toon.Circle(s / 2, s / 2, s * 0.42f)) Toon.Shape(c, p, Col.Hex("#FFC83A"), 2.5f, 0.2f, 0.4f);
            using (var t1 = Toon.Poly(s * 0.26f, s * 0.32f, s * 0.5f, s / 2, s * 0.26f, s * 0.68f)) Toon.Flat(c, t1, SKColors.White, 1.5f);
            // Starts at 0.48 while the first triangle ends at 0.50, so the two just touch and read
            // as one fast-forward sign.
            using var t2 = Toon.Poly(s * 0.48f, s * 0.32f, s * 0.72f, s / 2, s * 0.48f, s * 0.68f);
            Toon.Flat(c, t2, SKColors.White, 1.5f);
        });
        S("Main_Stage_Jump", (c, s) =>
        {
            using var arc = new SKPath();
            arc.MoveTo(s * 0.12f, s * 0.78f);
            // The control point pulls the curve upwards but is not reached: the top of the arc
            // lies at about 0.36 of the height, not 0.05. The flag is drawn last and covers the
            // landing end.
            arc.QuadTo(s * 0.45f, s * 0.05f, s * 0.8f, s * 0.6f);
            using var dash = Toon.Stroke(Col.Hex("#FFFFFF"), s * 0.07f);
            dash.PathEffect = SKPathEffect.CreateDash([s * 0.1f, s * 0.07f], 0);
            Toon.Line(c, arc, Col.Hex("#6BFF7A"), s * 0.07f, 1.5f);
            Motifs.Flag(c, s * 0.78f, s * 0.5f, s * 0.5f, Col.Hex("#FF5A5A"));
        });
        S("Active_Skill_CoolTime_Return", (c, s) =>
        {
            using var arc = new SKPath();
            // Starting at -60 and sweeping 300 degrees leaves a gap of 60 degrees centred on the
            // top. Angles run clockwise here, with 0 on the right.
            arc.AddArc(new SKRect(s * 0.1f, s * 0.1f, s * 0.9f, s * 0.9f), -60, 300);
            Toon.Line(c, arc, Col.Hex("#7ED4FF"), s * 0.08f, 1.5f);
            Motifs.Hourglass(c, s / 2, s / 2, s * 0.5f, Col.Hex("#B07A4A"), Col.Hex("#FFD23A"));
        });
        S("Hp_Recovery", (c, s) =>
        {
            // The heart sits left of and below the centre to free the upper right corner, where
            // the plus is drawn over its edge.
            Motifs.Heart(c, s * 0.44f, s * 0.54f, s * 0.78f, Col.Hex("#FF4A6A"));
            using var pl = new SKPath();
            pl.MoveTo(s * 0.76f, s * 0.14f); pl.LineTo(s * 0.76f, s * 0.42f); pl.MoveTo(s * 0.62f, s * 0.28f); pl.LineTo(s * 0.9f, s * 0.28f);
            Toon.Line(c, pl, Col.Hex("#6BFF7A"), s * 0.09f, 1.5f);
        });
        S("Range", (c, s) =>
        {
            Motifs.Target(c, s * 0.64f, s * 0.4f, s * 0.6f, Col.Hex("#FF5A5A"));
            using var ar = new SKPath();
            // The shaft runs from the lower left to a point near the target's centre, and it is
            // drawn after the target so that it appears to hit it.
            ar.MoveTo(s * 0.1f, s * 0.85f); ar.LineTo(s * 0.58f, s * 0.45f);
            Toon.Line(c, ar, Col.Hex("#8B5A2B"), s * 0.06f, 1.5f);
        });
    }

    private static void Decor(Assets a)
    {
        // The text goes into the sprite name and the colour comes from the shared base colours, so
        // brackets and buttons of one name match.
        var corners = new[] { ("Blue", Blue), ("Red", Red), ("Gray", Gray), ("Yellow", Yellow), ("Bluegreen", Bluegreen) };
        foreach (var (nm, col) in corners)
        {
            a.Ui("Decor", "Ui_Decor_CornerA_" + nm, Raster.Render(48, 48, c =>
            {
                using var p = new SKPath();
                // The bracket is one open path whose corner is a curve controlled by (8,8). With
                // width 8 and outline 2.5 the ink reaches 6.5 to each side, so the left edge stays
                // at 1.5, inside the canvas.
                p.MoveTo(8, 40); p.LineTo(8, 14); p.QuadTo(8, 8, 14, 8); p.LineTo(40, 8);
                Toon.Line(c, p, col, 8, 2.5f);
                using var dot = Toon.Circle(8, 8, 6);
                Toon.Shape(c, dot, Col.Light(col, 0.4f), 2, 0.15f, 0.5f);
            }), null, "selection corner bracket (top-left; rotate for the others)");
        }
        a.Ui("Decor", "Ui_Decor_LineB_White", Raster.Render(128, 12, c =>
        {
            // The gradient fades in over the first third and out over the last. The bar is only 4
            // of the 12 pixels high, and the slice protects 8 pixels at the left and right ends
            // but none vertically.
            using var p = Toon.LinearGradient(0, 0, 128, 0, Col.A(SKColors.White, 0), Col.A(SKColors.White, 0.9f), Col.A(SKColors.White, 0.9f), Col.A(SKColors.White, 0));
            c.DrawRoundRect(new SKRect(0, 4, 128, 8), 2, 2, p);
        }), [8, 0, 8, 0], "thin white divider fading at both ends");
        a.Ui("Decor", "Ui_Decor_LineA_Yellow", Raster.Render(160, 24, c =>
        {
            using var p = new SKPath();
            p.MoveTo(14, 12); p.LineTo(146, 12);
            Toon.Line(c, p, Col.Hex("#FFD23A"), 4, 2);
            using var d1 = Toon.Sparkle(80, 12, 10);
            Toon.Flat(c, d1, Col.Hex("#FFF6C8"), 2);
            using var d2 = Toon.Circle(10, 12, 5);
            Toon.Flat(c, d2, Col.Hex("#FFD23A"), 2);
            using var d3 = Toon.Circle(150, 12, 5);
            // Together with its outline an end dot reaches 17 pixels in from the edge, so the side
            // slices of 20 keep both dots round when the divider is widened.
            Toon.Flat(c, d3, Col.Hex("#FFD23A"), 2);
        }), [20, 0, 20, 0], "ornate yellow divider");
        a.Ui("Decor", "Ui_PlayerArrange_Circle_Frame_Whiteblur", Raster.Render(192, 96, c =>
        {
            using var st = Toon.Stroke(Col.A(SKColors.White, 0.85f), 7);
            // The blurred wide stroke is the halo and the thin one after it, on the same oval, is
            // the crisp core. The inset of 14 leaves room for the blur to spread.
            st.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawOval(new SKRect(14, 14, 178, 82), st);
            using var st2 = Toon.Stroke(Col.A(SKColors.White, 0.95f), 3);
            c.DrawOval(new SKRect(14, 14, 178, 82), st2);
        }), null, "soft white ground ring under a formation slot");
        a.Ui("Decor", "Ui_Craftshop_Circleslot_Bg", Raster.Render(160, 160, c =>
        {
            // The gradient centre lies 10 above the disc's centre, which lights the slot from
            // above. Its radius of 80 reaches exactly to the disc's lowest point (70 + 80 = 150),
            // where the darkest colour falls.
            using var g = SKShader.CreateRadialGradient(new SKPoint(80, 70), 80, [Col.Hex("#4D5A9A"), Col.Hex("#1E2450")], null, SKShaderTileMode.Clamp);
            using var f = new SKPaint { IsAntialias = true, Shader = g };
            c.DrawCircle(80, 80, 70, f);
            using var st = Toon.Stroke(Col.Ink, 5);
            c.DrawCircle(80, 80, 70, st);
        }), null, "round craft slot background");
        a.Ui("Decor", "Ui_Craftshop_Circleslot_Frame", Raster.Render(160, 160, c =>
        {
            using var ring = new SKPath();
            ring.AddCircle(80, 80, 76);
            using var hole = new SKPath();
            hole.AddCircle(80, 80, 64);
            // Leaves a band from radius 64 to 76. The slot background ends at 72.5 including its
            // ink, so its edge disappears under this ring when the two are stacked.
            using var fr = ring.Op(hole, SKPathOp.Difference);
            Toon.Shape(c, fr, Gold, 2.5f, 0.3f, 0.6f);
            for (var i = 0; i < 4; i++)
            {
                // Quarter turns starting at the top. Radius 70 is the middle of the band between
                // 64 and 76, so the sparkles sit centred on the gold.
                var ang = i * MathF.PI / 2 - MathF.PI / 2;
                using var sp = Toon.Sparkle(80 + MathF.Cos(ang) * 70, 80 + MathF.Sin(ang) * 70, 11);
                Toon.Flat(c, sp, Col.Hex("#FFF6C8"), 2);
            }
        }), null, "golden ring around a craft slot");
    }

    /// <summary>
    /// The parts of one bar share a canvas size, so they can be stacked directly. Their slices keep
    /// the rounded ends intact while the middle stretches.
    /// </summary>
    private static void Bars(Assets a)
    {
        a.Ui("Bars", "Ui_Icon_Hpbar_Dot", Raster.Render(32, 16, c =>
        {
            using var f = Toon.Fill(SKColors.White);
            // The fill is inset by 1, so the frame's stroke, which covers about 0.25 to 2.75 from
            // the edge, hides its border. The corners end at 1 + 6 = 7, which is the horizontal
            // slice.
            c.DrawRoundRect(new SKRect(1, 1, 31, 15), 6, 6, f);
            using var hl = Toon.Fill(Col.A(SKColors.White, 0.0f));
            c.DrawRect(1, 1, 30, 5, hl);
        }), [7, 6, 7, 6], "HP bar fill: white, tint green or red");
        a.Ui("Bars", "Ui_Icon_Hpbar_DotBg", Raster.Render(32, 16, c =>
        {
            using var f = Toon.Fill(Col.A(Col.Hex("#1A1030"), 0.85f));
            c.DrawRoundRect(new SKRect(0, 0, 32, 16), 7, 7, f);
        }), [8, 7, 8, 7], "HP bar background");
        a.Ui("Bars", "Ui_Icon_Hpbar_DotFrame", Raster.Render(32, 16, c =>
        {
            using var st = Toon.Stroke(Col.Ink, 2.5f);
            c.DrawRoundRect(new SKRect(1.5f, 1.5f, 30.5f, 14.5f), 6, 6, st);
            using var hl = Toon.Stroke(Col.A(SKColors.White, 0.45f), 1.5f);
            c.DrawLine(7, 4.5f, 25, 4.5f, hl);
        }), [8, 7, 8, 7], "HP bar outline");
        a.Ui("Bars", "Ui_Icon_Exp_Bg", Raster.Render(64, 24, c =>
        {
            using var f = Toon.Fill(Col.A(Col.Hex("#1A1030"), 0.85f));
            c.DrawRoundRect(new SKRect(0, 0, 64, 24), 11, 11, f);
        }), [12, 11, 12, 11], "experience bar background");
        a.Ui("Bars", "Ui_Icon_Exp_Fill", Raster.Render(64, 24, c =>
        {
            using var g = Toon.LinearGradient(0, 2, 0, 22, Col.Hex("#B5F4FF"), Col.Hex("#3EC8FF"), Col.Hex("#1E8BD8"));
            // Inset by 2 against the experience background, so a dark edge remains around the
            // fill. The corners end at 2 + 9 = 11, within the side slice of 12.
            c.DrawRoundRect(new SKRect(2, 2, 62, 22), 9, 9, g);
            using var hl = Toon.Fill(Col.A(SKColors.White, 0.45f));
            c.DrawRoundRect(new SKRect(8, 4, 56, 9), 3, 3, hl);
        }), [12, 11, 12, 11], "experience bar fill");
        a.Ui("Bars", "Ui_Icon_Exp_Box", Raster.Render(64, 24, c =>
        {
            using var st = Toon.Stroke(Col.Ink, 3);
            // With width 3 and an inset of 1.5 the ink covers exactly the outer 3 pixels and is
            // not cut off. The yellow line inside it covers 2.75 to 4.25, a slight overlap that
            // leaves no gap between them.
            c.DrawRoundRect(new SKRect(1.5f, 1.5f, 62.5f, 22.5f), 10, 10, st);
            using var st2 = Toon.Stroke(Col.Hex("#FFD23A"), 1.5f);
            c.DrawRoundRect(new SKRect(3.5f, 3.5f, 60.5f, 20.5f), 8, 8, st2);
        }), [12, 11, 12, 11], "experience bar frame");
        a.Ui("Bars", "Ui_Slider_Bg", Raster.Render(64, 24, c =>
        {
            using var f = Toon.Fill(Col.Hex("#C9D2E0"));
            c.DrawRoundRect(new SKRect(2, 4, 62, 20), 8, 8, f);
            using var st = Toon.Stroke(Col.Ink, 2.5f);
            c.DrawRoundRect(new SKRect(2, 4, 62, 20), 8, 8, st);
        }), [12, 10, 12, 10], "slider track");
        a.Ui("Bars", "Ui_Slider_Fill", Raster.Render(64, 24, c =>
        {
            using var g = Toon.LinearGradient(0, 4, 0, 20, Col.Hex("#FFE07A"), Col.Hex("#FF9A2A"));
            // Uses the same rectangle and radius as the slider track, so it lies exactly on it. It
            // has no ink of its own and relies on the track's outline.
            c.DrawRoundRect(new SKRect(2, 4, 62, 20), 8, 8, g);
        }), [12, 10, 12, 10], "slider fill");
        a.Ui("Bars", "Ui_Slider_Handle", Raster.Render(48, 48, c =>
        {
            using var p = Toon.Circle(24, 24, 18);
            Toon.Shape(c, p, SKColors.White, 3, 0.15f, 0.4f);
        }), null, "slider handle");
        a.Ui("Bars", "Ui_Loading_Bar_Bg", Raster.Render(96, 32, c =>
        {
            // The track spans 3 to 93 by 3 to 29, and its outline of 3 brings it exactly to the
            // canvas edge. A larger outline would be cut off. Radius 13 is half the height, which
            // makes the ends full half circles.
            using var p = Toon.RRect(3, 3, 90, 26, 13);
            Toon.Flat(c, p, Col.A(Col.Hex("#1A1030"), 0.85f), 3);
        }), [18, 14, 18, 14], "loading bar track");
        a.Ui("Bars", "Ui_Loading_Bar_Fill", Raster.Render(96, 32, c =>
        {
            using var g = Toon.LinearGradient(0, 6, 0, 26, Col.Hex("#B8FF8A"), Col.Hex("#4AD65B"));
            // Lies 3 inside the track on each side, so the dark track stays visible as a rim
            // around the fill.
            c.DrawRoundRect(new SKRect(6, 6, 90, 26), 10, 10, g);
            using var hl = Toon.Fill(Col.A(SKColors.White, 0.45f));
            c.DrawRoundRect(new SKRect(12, 8, 84, 13), 3, 3, hl);
        }), [18, 14, 18, 14], "loading bar fill");
    }

    private static void Extras(Assets a)
    {
        a.Ui("Controls", "Ui_Toggle_On", Raster.Render(96, 52, c =>
        {
            using (var p = Toon.RRect(4, 4, 88, 44, 22)) Toon.Shape(c, p, Col.Hex("#5BD65B"), 3, 0.2f, 0.35f);
            // The knob centre is 22 from the right end of the body (92 - 70), equal to the corner
            // radius, so the knob is concentric with the round end and keeps a margin of 6. The
            // off state mirrors it at 96 - 70 = 26.
            using var k = Toon.Circle(70, 26, 16);
            Toon.Shape(c, k, SKColors.White, 2.5f, 0.15f, 0.3f);
        }), null, "toggle switched on");
        a.Ui("Controls", "Ui_Toggle_Off", Raster.Render(96, 52, c =>
        {
            using (var p = Toon.RRect(4, 4, 88, 44, 22)) Toon.Shape(c, p, Col.Hex("#9AA3B5"), 3, 0.2f, 0.35f);
            using var k = Toon.Circle(26, 26, 16);
            Toon.Shape(c, k, SKColors.White, 2.5f, 0.15f, 0.3f);
        }), null, "toggle switched off");
        // Both tab states use the same size, radius and lip and differ only in colour, so
        // switching between them does not shift the label or neighbouring tabs.
        var (tabOn, tsOn) = UiKit.Button(128, 64, 18, Col.Hex("#FF9A3C"), 5);
        a.Ui("Controls", "Ui_Tab_On", tabOn, tsOn, "selected tab");
        var (tabOff, tsOff) = UiKit.Button(128, 64, 18, Col.Hex("#C9B8A0"), 5);
        a.Ui("Controls", "Ui_Tab_Off", tabOff, tsOff, "unselected tab");
    }
}
