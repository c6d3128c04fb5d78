using SkiaSharp;
using Zub.Tools.Roster;

namespace Zub.Tools.ArtGen;

/// <summary>
/// Larger illustrated interface sprites: stage-bar zodiac markers, dungeon and event art,
/// result banner, cut-in backgrounds, title screen pieces.
/// </summary>
public static class SceneArt
{
    /// <summary>The twelve markers in stage-bar order with the animal each one shows.</summary>
    public static readonly (string Marker, string Animal, string Colour)[] Zodiac =
    [
        ("Ja", "rat", "#9AA3B5"), ("chook", "ox", "#B07A4A"), ("In", "tiger", "#FF9A3C"), ("myo", "rabbit", "#FFB0D0"),
        ("Jin", "dragon", "#4CC45A"), ("sa", "snake", "#8BD35A"), ("Oh", "horse", "#C9803E"), ("Mi", "goat", "#F4EEE0"),
        ("Shin", "monkey", "#D9A060"), ("Yu", "rooster", "#FF5A5A"), ("Sul", "dog", "#E0B070"), ("Hae", "pig", "#FF9AB8"),
    ];

    public static void Generate(Assets a)
    {
        foreach (var (marker, animal, colour) in Zodiac)
        {
            a.Ui("Stage bar", "Ui_StageBar_Zodiac_" + marker, Raster.Render(72, 72, c => ZodiacBadge(c, animal, Col.Hex(colour))), null,
                $"stage-bar marker \"{marker}\" ({animal})");
        }
        a.Ui("Stage bar", "Ui_StageBar_Dot", Raster.Render(24, 24, c =>
        {
            using var p = Toon.Circle(12, 12, 7);
            Toon.Shape(c, p, SKColors.White, 2.5f, 0.2f, 0.4f);
        }), null, "dot between two markers (tinted grey when passed)");
        var (bar, barSlice) = UiKit.Card(128, 56, 26, Col.A(Col.Hex("#1C2240"), 0.8f), Col.A(SKColors.White, 0.2f), 3);
        a.Ui("Stage bar", "Ui_StageBar_Bg", bar, barSlice, "stage bar backing strip");

        var days = new[] { ("1_Monday", "MON", "#3E8BFF"), ("2_Tuesday", "TUE", "#FF5A5A"), ("3_Wednesday", "WED", "#22C3B0"), ("4_Thursday", "THU", "#9B5CFF"), ("5_Friday", "FRI", "#FF9A3C"), ("6_Saturday", "SAT", "#4CC45A") };
        foreach (var (name, label, colour) in days)
        {
            var col = Col.Hex(colour);
            a.Ui("Dungeon", "Ui_Dungeon_Icon_" + name, Raster.Render(128, 128, c =>
            {
                // The weekday's name is a label over the card (from the string table), so the card carries none.
                using (var p = Toon.RRect(10, 10, 108, 108, 24)) Toon.Shape(c, p, col, 3, 0.22f, 0.4f);
                Motifs.Calendar(c, 64, 62, 70, Col.Shade(col, 0.25f));
            }), null, $"raid weekday card ({label}); the weekday name is drawn over it");
        }
        a.Ui("Dungeon", "Ui_Dungeon_Illust_Dayoftheweek", Raster.Render(480, 240, c => RaidIllustration(c, 480, 240)), null, "weekday raid banner: boss silhouette over a castle");
        a.Ui("Dungeon", "Ui_Dungeon_Illust_Everyday", Raster.Render(480, 240, c => CaveIllustration(c, 480, 240, Col.Hex("#3E8BFF"))), null, "daily dungeon banner: treasure cave");
        a.Ui("Dungeon", "Ui_Battle_Content_Daily_Dungeon", Raster.Render(480, 240, c => CaveIllustration(c, 480, 240, Col.Hex("#22C3B0"))), null, "dungeon entrance card: daily dungeons");
        a.Ui("Dungeon", "Ui_Battle_Content_Day_Raid", Raster.Render(480, 240, c => RaidIllustration(c, 480, 240)), null, "dungeon entrance card: day raid");
        var grids = new[] { ("Gold", "#FFC83A"), ("Enhance", "#4AD67A"), ("Rank_Up", "#B85CFF") };
        foreach (var (name, colour) in grids)
        {
            a.Ui("Dungeon", "Ui_Dungeon_Grid_" + name, Raster.Render(240, 120, c => DungeonGrid(c, name, Col.Hex(colour))), null, $"daily dungeon level card: {name}");
        }

        var boards = new[] { ("Ui_Event_Bg_7Attendance_1", "#3E8BFF", "7"), ("Ui_Event_Bg_7Attendance_2", "#FF7AB8", "7"), ("Ui_Event_Bg_7Attendance_3", "#FF9A3C", "7"), ("Ui_Event_Bg_15Attendance", "#22C3B0", "15"), ("Ui_Event_Bg_28Attendance", "#9B5CFF", "28") };
        foreach (var (name, colour, daysLabel) in boards)
        {
            a.Ui("Events", name, Raster.Render(600, 320, c => EventBoard(c, 600, 320, Col.Hex(colour))), null, $"attendance board background ({daysLabel} days); the title is drawn on its band");
        }
        a.Ui("Events", "Ui_Event_Bg_Comingsoon", Raster.Render(600, 320, c => EventBoard(c, 600, 320, Col.Hex("#8E97A8"))), null, "event placeholder background; the notice is drawn on its band");

        a.Ui("Results", "Ui_Result_Clear", Raster.Render(520, 180, c =>
        {
            using (var rib = Toon.Poly(20, 70, 500, 70, 480, 110, 500, 150, 20, 150, 40, 110)) Toon.Shape(c, rib, Col.Hex("#FF5A5A"), 4, 0.25f, 0.3f);
            Fx.Rays(c, 260, 90, 40, 130, 14, 16, Col.Hex("#FFE25A"), 0.35f, 0);
            Fx.Sparkle(c, 70, 40, 16, Col.Hex("#FFE25A"), 1);
            Fx.Sparkle(c, 455, 36, 13, Col.Hex("#FFE25A"), 1);
        }), null, "stage / dungeon clear banner; the word is drawn on the ribbon");
        a.Ui("Results", "Ui_Result_Fail", Raster.Render(520, 180, c =>
        {
            using (var rib = Toon.Poly(20, 70, 500, 70, 480, 110, 500, 150, 20, 150, 40, 110)) Toon.Shape(c, rib, Col.Hex("#5A6078"), 4, 0.25f, 0.3f);
        }), null, "failure banner; the word is drawn on the ribbon");

        foreach (var rank in Enum.GetValues<Rank>())
        {
            var col = Col.Rank(rank);
            a.Ui("Hero illustrations", "Illust_Bg_" + rank, Raster.Render(720, 400, c => CutInBackground(c, 720, 400, col)), null, $"cut-in and hero-screen background for rank {rank} heroes");
        }

        a.Ui("Title", "Ui_Title_Logo", Raster.Render(560, 260, c =>
        {
            // The glow stays inside the picture: a halo cut off at the border shows as a pale box.
            Toon.Glow(c, 280, 120, 115, Col.Hex("#FFE25A"), 0.45f);
            StrokeFont.Draw(c, "ZUB", 280, 40, 150, Col.Hex("#FFF6A0"), Col.Hex("#FF8A2A"), 0.24f, 0.12f);
            using (var rib = Toon.Poly(90, 196, 470, 196, 450, 222, 470, 248, 90, 248, 110, 222)) Toon.Shape(c, rib, Col.Hex("#3E8BFF"), 3.5f, 0.25f, 0.3f);
            StrokeFont.Draw(c, "AUTO BATTLE", 280, 206, 30, SKColors.White, Col.Hex("#D8F4FF"), 0.22f, 0.08f);
        }), null, "title logo");
        a.Ui("Title", "Ui_Title_Bg", Raster.Render(540, 960, c => TitleBackground(c, 540, 960)), null, "title scene background (scale to fill)");
    }

    private static void ZodiacBadge(SKCanvas c, string animal, SKColor col)
    {
        const float m = 36;
        using (var p = Toon.Circle(m, m, 31)) Toon.Shape(c, p, Col.Hex("#FFF6E0"), 3, 0.15f, 0.3f);
        var o = 2.4f;
        var face = col;
        // Ears, horns and crests first, then the face disc, then the features.
        switch (animal)
        {
            case "rat":
                using (var e = Toon.Circle(m - 13, m - 14, 9)) Toon.Shape(c, e, face, o, 0.2f, 0.2f);
                using (var e = Toon.Circle(m + 13, m - 14, 9)) Toon.Shape(c, e, face, o, 0.2f, 0.2f);
                break;
            case "ox":
            case "goat":
            {
                using var h1 = new SKPath();
                h1.MoveTo(m - 10, m - 10); h1.QuadTo(m - 24, m - 14, m - 20, m - 26);
                using var h2 = new SKPath();
                h2.MoveTo(m + 10, m - 10); h2.QuadTo(m + 24, m - 14, m + 20, m - 26);
                Toon.Line(c, h1, Col.Hex("#FFF4DC"), 5, o);
                Toon.Line(c, h2, Col.Hex("#FFF4DC"), 5, o);
                break;
            }
            case "dog":
            {
                using var e1 = Toon.Oval(m - 15, m - 1, 6, 11);
                using var e2 = Toon.Oval(m + 15, m - 1, 6, 11);
                Toon.Shape(c, e1, Col.Shade(face, 0.25f), o, 0.2f, 0.2f);
                Toon.Shape(c, e2, Col.Shade(face, 0.25f), o, 0.2f, 0.2f);
                break;
            }
            case "tiger":
            case "pig":
            case "monkey":
            {
                var r = animal == "monkey" ? 8f : 6f;
                using var e1 = Toon.Circle(m - 13, m - 11, r);
                using var e2 = Toon.Circle(m + 13, m - 11, r);
                Toon.Shape(c, e1, animal == "monkey" ? Col.Hex("#FFD8B0") : face, o, 0.2f, 0.2f);
                Toon.Shape(c, e2, animal == "monkey" ? Col.Hex("#FFD8B0") : face, o, 0.2f, 0.2f);
                break;
            }
            case "rabbit":
            {
                using var e1 = Toon.Oval(m - 7, m - 20, 5, 13);
                using var e2 = Toon.Oval(m + 7, m - 20, 5, 13);
                Toon.Shape(c, e1, face, o, 0.2f, 0.2f);
                Toon.Shape(c, e2, face, o, 0.2f, 0.2f);
                break;
            }
            case "dragon":
            {
                using var h1 = Toon.Poly(m - 12, m - 8, m - 16, m - 26, m - 5, m - 12);
                using var h2 = Toon.Poly(m + 12, m - 8, m + 16, m - 26, m + 5, m - 12);
                Toon.Shape(c, h1, Col.Hex("#FFE04A"), o, 0.2f, 0.3f);
                Toon.Shape(c, h2, Col.Hex("#FFE04A"), o, 0.2f, 0.3f);
                break;
            }
            case "horse":
            {
                using var mane = Toon.Smooth(m - 6, m - 22, m + 8, m - 24, m + 14, m - 10, m, m - 12);
                Toon.Shape(c, mane, Col.Hex("#6B3F2A"), o, 0.2f, 0.2f);
                break;
            }
            case "rooster":
            {
                using var comb = Toon.Smooth(m - 8, m - 12, m - 6, m - 24, m, m - 18, m + 5, m - 26, m + 9, m - 12);
                Toon.Shape(c, comb, Col.Hex("#FF3B4E"), o, 0.2f, 0.3f);
                break;
            }
        }
        var faceCol = animal == "rooster" ? Col.Hex("#FFFFFF") : face;
        using (var head = animal == "horse" ? Toon.Oval(m, m + 3, 13, 16) : animal == "snake" ? Toon.Oval(m, m + 2, 15, 12) : Toon.Circle(m, m + 2, 15))
            Toon.Shape(c, head, faceCol, o, 0.2f, 0.35f);
        if (animal == "monkey")
        {
            using var patch = Toon.Smooth(m - 11, m + 2, m - 8, m - 8, m, m - 4, m + 8, m - 8, m + 11, m + 2, m, m + 14);
            Toon.Flat(c, patch, Col.Hex("#FFD8B0"), 0);
        }
        Toon.Eye(c, m - 6, m, 2.4f, 3.2f);
        Toon.Eye(c, m + 6, m, 2.4f, 3.2f);
        switch (animal)
        {
            case "pig":
            case "ox":
            {
                using var snout = Toon.Oval(m, m + 9, 7, 5);
                Toon.Shape(c, snout, Col.Light(face, 0.3f), 1.8f, 0.1f, 0);
                using var n = Toon.Fill(Col.Ink);
                c.DrawCircle(m - 2.5f, m + 9, 1.4f, n);
                c.DrawCircle(m + 2.5f, m + 9, 1.4f, n);
                break;
            }
            case "rooster":
            {
                using var beak = Toon.Poly(m - 4, m + 6, m + 4, m + 6, m, m + 12);
                Toon.Flat(c, beak, Col.Hex("#FFC83A"), 1.6f);
                break;
            }
            case "tiger":
            {
                using var st = Toon.Stroke(Col.Ink, 2);
                c.DrawLine(m, m - 12, m, m - 7, st);
                c.DrawLine(m - 10, m - 8, m - 7, m - 5, st);
                c.DrawLine(m + 10, m - 8, m + 7, m - 5, st);
                goto default;
            }
            case "snake":
            {
                using var tongue = Toon.Stroke(Col.Hex("#FF3B4E"), 1.8f);
                c.DrawLine(m, m + 12, m, m + 17, tongue);
                break;
            }
            default:
            {
                using var n = Toon.Fill(Col.Ink);
                c.DrawCircle(m, m + 7, 2, n);
                break;
            }
        }
    }

    private static void RaidIllustration(SKCanvas c, int w, int h)
    {
        using (var sky = Toon.LinearGradient(0, 0, 0, h, Col.Hex("#3A2350"), Col.Hex("#C84A5A"))) c.DrawRoundRect(new SKRect(4, 4, w - 4, h - 4), 20, 20, sky);
        Toon.Glow(c, w * 0.7f, h * 0.3f, 90, Col.Hex("#FFB07A"), 0.6f);
        using (var hill = Toon.Smooth(0, h - 44, w * 0.25f, h - 70, w * 0.5f, h - 52, w, h - 60, w, h, 0, h))
            Toon.Flat(c, hill, Col.Hex("#4A2A48"), 0);
        Castle(c, 112, h - 40, 0.74f, Col.Hex("#8A6A8E"), Col.Hex("#5A2A4A"), Col.Hex("#FFB84A"));
        c.Save();
        c.Translate(w * 0.66f, h - 18);
        c.Scale(1.2f);
        var boar = new MonsterLook("Boar", Col.Hex("#7A5A4A"), Col.Hex("#D8B8A0"), Col.Hex("#C9D2E0"), Col.Hex("#FF3B4E"));
        var pose = MonsterPose.Rest;
        pose.Attack = 0.6f;
        Beasts.Draw(c, boar, pose);
        c.Restore();
        using var frame = Toon.Stroke(Col.Ink, 6);
        c.DrawRoundRect(new SKRect(4, 4, w - 4, h - 4), 20, 20, frame);
    }

    private static void CaveIllustration(SKCanvas c, int w, int h, SKColor glow)
    {
        using (var bg = Toon.LinearGradient(0, 0, 0, h, Col.Hex("#6B5A8A"), Col.Hex("#2E2440"))) c.DrawRoundRect(new SKRect(4, 4, w - 4, h - 4), 20, 20, bg);
        using (var mouth = Toon.Smooth(w * 0.25f, h - 10, w * 0.3f, h * 0.35f, w * 0.5f, h * 0.18f, w * 0.7f, h * 0.35f, w * 0.75f, h - 10)) Toon.Flat(c, mouth, Col.Hex("#1A1226"), 4);
        Toon.Glow(c, w * 0.5f, h * 0.7f, 110, glow, 0.7f);
        Motifs.Chest(c, w * 0.5f, h * 0.72f, 110, Col.Hex("#C9803E"), Col.Hex("#FFC83A"), true, true);
        for (var i = 0; i < 6; i++)
        {
            Fx.Sparkle(c, w * (0.2f + i * 0.12f), h * (0.25f + (i % 3) * 0.15f), 8 + i % 3 * 3, Col.Hex("#FFE25A"), 1);
        }
        Motifs.Crystal(c, w * 0.14f, h * 0.72f, 70, Col.Hex("#7ED4FF"));
        Motifs.Crystal(c, w * 0.87f, h * 0.7f, 80, Col.Hex("#C77DFF"));
        using var frame = Toon.Stroke(Col.Ink, 6);
        c.DrawRoundRect(new SKRect(4, 4, w - 4, h - 4), 20, 20, frame);
    }

    private static void DungeonGrid(SKCanvas c, string kind, SKColor col)
    {
        using (var p = Toon.RRect(4, 4, 232, 112, 18))
        {
            Toon.Flat(c, p, Col.Shade(col, 0.3f), 3);
            using var g = Toon.LinearGradient(0, 6, 0, 114, Col.Light(col, 0.3f), Col.Shade(col, 0.15f));
            c.DrawRoundRect(new SKRect(6, 6, 234, 114), 16, 16, g);
        }
        Fx.Rays(c, 170, 60, 10, 90, 10, 16, SKColors.White, 0.18f, 10);
        switch (kind)
        {
            case "Gold":
                Motifs.Coin(c, 150, 74, 56, Col.Hex("#FFC83A"));
                Motifs.Coin(c, 190, 70, 56, Col.Hex("#FFC83A"));
                Motifs.Coin(c, 172, 44, 60, Col.Hex("#FFD23A"));
                break;
            case "Enhance":
                Motifs.Crystal(c, 160, 62, 84, Col.Hex("#4AD67A"));
                Motifs.Hammer(c, 196, 52, 62, 40, Col.Hex("#C9D2E0"));
                break;
            default:
                Motifs.Crystal(c, 172, 62, 88, Col.Hex("#B85CFF"));
                Motifs.Star(c, 202, 30, 34, Col.Hex("#FFE04A"));
                break;
        }
    }

    private static void EventBoard(SKCanvas c, int w, int h, SKColor col)
    {
        using (var p = Toon.RRect(4, 4, w - 8, h - 8, 26))
        {
            Toon.Flat(c, p, Col.Shade(col, 0.3f), 4);
            using var g = Toon.LinearGradient(0, 0, 0, h, Col.Light(col, 0.4f), col, Col.Shade(col, 0.2f));
            c.DrawRoundRect(new SKRect(6, 6, w - 6, h - 6), 24, 24, g);
        }
        c.Save();
        using (var clip = Toon.RRect(6, 6, w - 12, h - 12, 24)) c.ClipPath(clip, antialias: true);
        Fx.Rays(c, w * 0.5f, -40, 30, w, 16, 40, SKColors.White, 0.12f, 0);
        for (var i = 0; i < 14; i++)
        {
            var x = (i * 97 % w) + 20;
            var y = (i * 53 % (h - 60)) + 30;
            Fx.Sparkle(c, x, y, 6 + i % 4 * 3, SKColors.White, 0.55f, false);
        }
        c.Restore();
        // The band is left blank for the board's title, which the screen draws from the string table.
        using (var band = Toon.RRect(w * 0.12f, 22, w * 0.76f, 70, 20)) Toon.Shape(c, band, Col.Hex("#FFF6E0"), 3.5f, 0.12f, 0.3f);
        Motifs.GiftBox(c, w * 0.86f, h * 0.74f, 110, Col.Hex("#FF5A8A"), Col.Hex("#FFE04A"), "star");
        Motifs.Calendar(c, w * 0.14f, h * 0.74f, 90, Col.Shade(col, 0.2f));
    }

    private static void CutInBackground(SKCanvas c, int w, int h, SKColor col)
    {
        using (var g = Toon.LinearGradient(0, 0, w, 0, Col.Shade(col, 0.45f), col, Col.Shade(col, 0.45f))) c.DrawRect(0, 0, w, h, g);
        // Speed lines radiating from the hero's side: the classic action cut-in look.
        Fx.Rays(c, w * 0.3f, h * 0.5f, 60, w * 1.2f, 36, 26, Col.Light(col, 0.6f), 0.35f, 3);
        Toon.Glow(c, w * 0.3f, h * 0.5f, h * 0.7f, SKColors.White, 0.5f);
        using var edge = Toon.Fill(Col.A(Col.Ink, 0.85f));
        c.DrawRect(0, 0, w, 10, edge);
        c.DrawRect(0, h - 10, w, 10, edge);
    }

    /// <summary>
    /// A storybook castle standing on <paramref name="baseY"/>: a keep with battlements between two round towers
    /// with pointed roofs, lit windows, a gate and pennants. Its width is about 230 units before scaling.
    /// </summary>
    private static void Castle(SKCanvas c, float cx, float baseY, float scale, SKColor stone, SKColor roof, SKColor light)
    {
        c.Save();
        c.Translate(cx, baseY);
        c.Scale(scale);
        var dark = Col.Shade(stone, 0.25f);
        void Pennant(float x, float top)
        {
            using var pole = Toon.Stroke(Col.Ink, 2.5f);
            c.DrawLine(x, top, x, top - 26, pole);
            using var flag = Toon.Poly(x, top - 26, x + 22, top - 20, x, top - 14);
            Toon.Shape(c, flag, Col.Hex("#FF5A5A"), 2, 0.2f, 0.3f);
        }
        void Window(float x, float y, float ww, float wh)
        {
            Toon.Glow(c, x, y, ww * 1.6f, light, 0.45f);
            using var win = Toon.Smooth(x - ww / 2, y + wh / 2, x - ww / 2, y - wh / 4, x, y - wh / 2, x + ww / 2, y - wh / 4, x + ww / 2, y + wh / 2);
            Toon.Flat(c, win, light, 2);
        }
        void Tower(float x, float width, float top)
        {
            using (var body = Toon.RRect(x - width / 2, top, width, -top, 4)) Toon.Shape(c, body, stone, 3, 0.3f, 0.35f);
            using (var cone = Toon.Poly(x - width / 2 - 8, top + 2, x, top - width * 1.25f, x + width / 2 + 8, top + 2)) Toon.Shape(c, cone, roof, 3, 0.3f, 0.4f);
            Pennant(x, top - width * 1.25f);
            Window(x, top + 34, 10, 18);
            Window(x, top + 80, 10, 18);
        }
        // Keep: the wall with battlements, then its gate and windows.
        using (var keep = Toon.Poly(-70, 0, -70, -120, -56, -120, -56, -134, -40, -134, -40, -120, -24, -120, -24, -134, -8, -134, -8, -120,
                   8, -120, 8, -134, 24, -134, 24, -120, 40, -120, 40, -134, 56, -134, 56, -120, 70, -120, 70, 0))
            Toon.Shape(c, keep, stone, 3, 0.28f, 0.35f);
        using (var bricks = Toon.Stroke(Col.A(dark, 0.55f), 2))
        {
            for (var row = 1; row < 6; row++)
            {
                var y = -row * 20f;
                c.DrawLine(-62, y, -30, y, bricks);
                c.DrawLine(30, y, 62, y, bricks);
            }
        }
        using (var centre = Toon.RRect(-26, -178, 52, 60, 4)) Toon.Shape(c, centre, Col.Light(stone, 0.1f), 3, 0.3f, 0.35f);
        using (var crown = Toon.Poly(-34, -176, 0, -226, 34, -176)) Toon.Shape(c, crown, roof, 3, 0.3f, 0.4f);
        Pennant(0, -226);
        Window(0, -150, 12, 22);
        Window(-44, -84, 10, 18);
        Window(44, -84, 10, 18);
        using (var gate = Toon.Smooth(-20, 0, -20, -34, 0, -50, 20, -34, 20, 0)) Toon.Flat(c, gate, Col.Hex("#3A2418"), 3);
        using (var bars = Toon.Stroke(Col.Hex("#C9A24A"), 2))
        {
            for (var x = -12f; x <= 12f; x += 8) c.DrawLine(x, -40 + MathF.Abs(x), x, 0, bars);
        }
        Tower(-92, 42, -160);
        Tower(92, 42, -160);
        c.Restore();
    }

    private static void TitleBackground(SKCanvas c, int w, int h)
    {
        using (var sky = Toon.LinearGradient(0, 0, 0, h, Col.Hex("#3E4BB8"), Col.Hex("#9B7BFF"), Col.Hex("#FFB8A0"))) c.DrawRect(0, 0, w, h, sky);
        for (var i = 0; i < 30; i++)
        {
            Fx.Sparkle(c, i * 137 % w, i * 71 % (h / 2), 3 + i % 3 * 2, SKColors.White, 0.8f, false);
        }
        Toon.Glow(c, w * 0.5f, h * 0.55f, 260, Col.Hex("#FFE9C0"), 0.5f);
        using (var hills = Toon.Smooth(0, h * 0.72f, w * 0.3f, h * 0.64f, w * 0.6f, h * 0.7f, w, h * 0.62f, w, h, 0, h)) Toon.Flat(c, hills, Col.Hex("#4A3A8A"), 0);
        Castle(c, w * 0.5f, h * 0.7f, 1.45f, Col.Hex("#8C86C8"), Col.Hex("#4A3E9A"), Col.Hex("#FFE38A"));
        using (var front = Toon.Smooth(0, h * 0.8f, w * 0.4f, h * 0.76f, w * 0.7f, h * 0.82f, w, h * 0.78f, w, h, 0, h)) Toon.Flat(c, front, Col.Hex("#2E2466"), 0);
        var heroes = new[] { "Haje", "Mina", "Nari" };
        for (var i = 0; i < heroes.Length; i++)
        {
            c.Save();
            c.Translate(w * (0.28f + i * 0.22f), h * 0.93f);
            c.Scale(1.45f);
            Humanoid.Draw(c, HeroLooks.For(heroes[i]), HumanAnim.Idle(HeroLooks.For(heroes[i]).Weapon)[0]);
            c.Restore();
        }
    }
}
