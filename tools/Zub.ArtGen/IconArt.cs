/*
 * Draws the 128-pixel interface icons by stacking motifs around the tile centre, and hands each
 * image to the Assets object. Generate is the entry point: item and package icons come from the
 * item roster, skill icons from the skill roster, and menu and quest icons from fixed lists in
 * code. The drawings are passed as callbacks to Raster.Render, which supplies the canvas. Skills
 * take two steps, SkillLook choosing a symbol and colour and SkillTile painting them. No state is
 * kept between icons, and within one icon later calls cover earlier ones.
 */
using SkiaSharp;
using Zub.Tools.Roster;

namespace Zub.Tools.ArtGen;

/// <summary>Item, package, skill, menu and quest icons (128 x 128, transparent).</summary>
public static class IconArt
{
    /// <summary>
    /// Width and height of an icon; the drawing methods centre on S / 2 = 64. Most offsets and
    /// sizes are plain numbers, so changing S alone would move the centre without enlarging the
    /// art.
    /// </summary>
    private const int S = 128;

    public static void Generate(Assets a)
    {
        // Icon goes to Assets as the name while Key picks the drawing, so a new item needs a
        // roster entry and also a case in Item.
        foreach (var it in ItemRoster.All) a.Ui("Item icons", it.Icon, Raster.Render(S, S, c => Item(c, it.Key)), null, $"{it.NameEn} ({it.Key})");
        // Here the icon name itself selects the drawing; the motif text only travels along as the
        // note and has no influence on the art.
        foreach (var (icon, motif) in ItemRoster.Packages) a.Ui("Package icons", icon, Raster.Render(S, S, c => Package(c, icon)), null, motif);
        SkillIcons(a);
        MenuIcons(a);
        QuestIcons(a);
    }

    /// <summary>
    /// Draws one item by its exact key. A key that has no case and does not begin with Skill_Box_
    /// leaves the canvas blank.
    /// </summary>
    private static void Item(SKCanvas c, string key)
    {
        const float m = S / 2f;
        switch (key)
        {
            case "Gold":
                Motifs.Coin(c, m - 22, m + 18, 56, Col.Hex("#FFC83A"));
                Motifs.Coin(c, m + 20, m + 14, 56, Col.Hex("#FFC83A"));
                Motifs.Coin(c, m, m - 14, 64, Col.Hex("#FFD23A"));
                break;
            case "Cash": Motifs.Gem(c, m, m, 104, Col.Hex("#4AB8FF")); break;
            case "Dungeon_Money": Motifs.Coin(c, m, m, 96, Col.Hex("#B070FF"), "swords"); break;
            case "Player_Enhance":
                Motifs.Crystal(c, m - 8, m + 2, 100, Col.Hex("#FF9A3C"));
                Motifs.Emblem(c, "up", m + 28, m + 28, 40, Col.Hex("#6BFF7A"));
                break;
            case "Player_Rank_Up":
                Motifs.Crystal(c, m, m + 4, 100, Col.Hex("#B85CFF"));
                Motifs.Star(c, m + 26, m - 30, 40, Col.Hex("#FFE04A"));
                break;
            case "Enhance":
                Motifs.Crystal(c, m - 14, m + 8, 90, Col.Hex("#4AD67A"));
                Motifs.Hammer(c, m + 22, m - 4, 70, 40, Col.Hex("#C9D2E0"));
                break;
            case "Skill": Motifs.Scroll(c, m, m, 104, Col.Hex("#FFF1D2"), Col.Hex("#3E8BFF")); break;
            case "Item_Package": Motifs.GiftBox(c, m, m + 8, 104, Col.Hex("#FF5A8A"), Col.Hex("#FFE04A")); break;
            case "Ticket_Daily_Dungeon": Motifs.Ticket(c, m, m, 108, Col.Hex("#6BD35A"), "sun"); break;
            case "Ticket_Day_Raid": Motifs.Ticket(c, m, m, 108, Col.Hex("#FF5A5A"), "skull"); break;
            case "Ticket_Quick_Idle":
                Motifs.Ticket(c, m, m + 6, 104, Col.Hex("#7ED4FF"), "");
                Motifs.Hourglass(c, m + 10, m + 2, 50, Col.Hex("#B07A4A"), Col.Hex("#FFD23A"));
                break;
            case "Ticket_Nickname":
                Motifs.Scroll(c, m - 6, m + 6, 92, Col.Hex("#FFF6DE"), Col.Hex("#FF9A3C"));
                // A quill across the scroll, curving from (104, 18) to (70, 72). The using
                // statement has its own block because a using declaration may not stand directly
                // in a switch section.
                using (var q = new SKPath())
                {
                    q.MoveTo(m + 40, m - 46);
                    q.QuadTo(m + 8, m - 20, m + 6, m + 8);
                    Toon.Line(c, q, Col.Hex("#FFFFFF"), 9, 2.8f);
                }
                break;
            case "Exp_Potion": Motifs.Potion(c, m, m + 4, 104, Col.Hex("#4AB8FF")); break;
            case "Gold_Pouch": Motifs.Pouch(c, m, m + 6, 104, Col.Hex("#C9803E"), Col.Hex("#FFD23A")); break;
            case "Gold_Chest": Motifs.Chest(c, m, m + 10, 104, Col.Hex("#C9803E"), Col.Hex("#FFC83A"), true, true); break;
            case "Cash_Pile":
                Motifs.Gem(c, m - 26, m + 20, 60, Col.Hex("#4AB8FF"));
                Motifs.Gem(c, m + 26, m + 22, 60, Col.Hex("#4AB8FF"));
                Motifs.Gem(c, m, m - 8, 76, Col.Hex("#6BCBFF"));
                break;
            case "Hero_Summon":
                // The glow has to come first, or it would wash over the scroll and star.
                Toon.Glow(c, m, m, 60, Col.Hex("#FFE25A"), 0.6f);
                Motifs.Scroll(c, m, m, 100, Col.Hex("#FFE9A0"), Col.Hex("#E8334A"));
                Motifs.Star(c, m, m + 2, 36, Col.Hex("#FFD23A"));
                break;
            default:
                if (key.StartsWith("Skill_Box_", StringComparison.Ordinal))
                {
                    // The last character of the key names the rank, so these keys must end in a
                    // one-letter Rank name. Enum.Parse throws an ArgumentException on a letter
                    // that names no member.
                    var rank = Enum.Parse<Rank>(key[^1..]);
                    var col = Col.Rank(rank);
                    // Higher rank values shine more: a value of 3 gives 0.25 + 0.24 = 0.49.
                    Toon.Glow(c, m, m, 60, col, 0.25f + 0.08f * (int)rank);
                    Motifs.GiftBox(c, m, m + 8, 100, col, Col.Light(col, 0.5f));
                    Motifs.Book(c, m + 26, m + 30, 44, Col.Shade(col, 0.2f));
                }
                break;
        }
    }

    /// <summary>
    /// Packages are gift boxes told apart by colours and emblem, except for the stage chest. An
    /// unlisted icon name still gets a picture, a box with the question emblem, whereas Item would
    /// draw nothing.
    /// </summary>
    private static void Package(SKCanvas c, string icon)
    {
        const float m = S / 2f;
        switch (icon)
        {
            case "Icon_Package_Starter": Motifs.GiftBox(c, m, m + 8, 104, Col.Hex("#4CC45A"), Col.Hex("#FFE04A"), "star"); break;
            case "Icon_Package_Daily": Motifs.GiftBox(c, m, m + 8, 104, Col.Hex("#3E8BFF"), Col.Hex("#FFFFFF"), "sun"); break;
            case "Icon_Package_Weekly": Motifs.GiftBox(c, m, m + 8, 104, Col.Hex("#9B5CFF"), Col.Hex("#FFE04A"), "calendar"); break;
            case "Icon_Package_Growth": Motifs.GiftBox(c, m, m + 8, 104, Col.Hex("#FF9A3C"), Col.Hex("#FFFFFF"), "up"); break;
            case "Icon_Package_Special":
                Toon.Glow(c, m, m, 62, Col.Hex("#FFE25A"), 0.6f);
                Motifs.GiftBox(c, m, m + 8, 104, Col.Hex("#FFC83A"), Col.Hex("#E8334A"), "crown");
                break;
            case "Icon_Package_Event": Motifs.GiftBox(c, m, m + 8, 104, Col.Hex("#FF7AB8"), Col.Hex("#FFFFFF"), "heart"); break;
            case "Icon_Package_Stage": Motifs.Chest(c, m, m + 10, 104, Col.Hex("#C9803E"), Col.Hex("#C9D2E0")); break;
            default: Motifs.GiftBox(c, m, m + 8, 104, Col.Hex("#22C3B0"), Col.Hex("#FFE04A"), "question"); break;
        }
    }

    /// <summary>Skill icons: a rounded tile in the element's colour with its symbol; richer at higher ranks.</summary>
    private static void SkillIcons(Assets a)
    {
        foreach (var g in SkillRoster.All)
        {
            // Monster groups get no icon of their own; the single Icon_Skill_Monster made after
            // the loop serves for monster attacks.
            if (g.Kind == SkillGroupKind.Monster) continue;
            var (symbol, col) = SkillLook(g);
            // Only skill items pass this rank on to SkillTile. Hero skills pass 0, which gives a
            // tile without stars or rays.
            var rank = (int)g.Rank;
            a.Ui("Skill icons", g.Icon, Raster.Render(S, S, c => SkillTile(c, symbol, col, g.Kind == SkillGroupKind.SkillItem ? rank : 0)), null, $"{g.NameEn} ({g.Group})");
        }
        a.Ui("Skill icons", "Icon_Skill_Monster", Raster.Render(S, S, c => SkillTile(c, "claw", Col.Hex("#8A6A9A"), 0)), null, "generic monster attack");
    }

    /// <summary>
    /// Maps a skill group to a symbol name that SkillTile understands and a base colour. Both
    /// switches have a catch-all arm: an unlisted family ends as curse and an unlisted hero as
    /// dragon.
    /// </summary>
    private static (string Symbol, SKColor Colour) SkillLook(SkillGroupDef g)
    {
        if (g.Kind == SkillGroupKind.SkillItem)
        {
            // The family is the fourth part of the group name, so in a name shaped like
            // A_B_C_Thunder it is Thunder. With fewer than four parts the index throws.
            var family = g.Group.Split('_')[3];
            return family switch
            {
                "FireBall" => ("fire", Col.Hex("#FF6A2A")),
                "IceSpear" => ("ice", Col.Hex("#4AB8FF")),
                "Thunder" => ("bolt", Col.Hex("#FFC83A")),
                "Poison" => ("poison", Col.Hex("#6BCB4A")),
                "Heal" => ("heal", Col.Hex("#4AD6A0")),
                _ => ("curse", Col.Hex("#9B5CFF")),
            };
        }
        // Takes the text after the last underscore. With no underscore LastIndexOf gives -1, the
        // slice starts at 0 and the whole name is used.
        var hero = g.Group[(g.Group.LastIndexOf('_') + 1)..];
        var look = HeroLooks.For(hero);
        // A default attack shows the hero's own weapon. The prefix marks it for SkillTile, which
        // strips it again and draws the weapon through Weapons.
        if (g.Kind == SkillGroupKind.HeroDefault) return ("weapon:" + look.Weapon, look.Outfit);
        return hero switch
        {
            "Haje" => ("whirl", look.Outfit),
            "Dori" => ("rocks", look.Outfit),
            "Mina" => ("fire", Col.Hex("#FF6A2A")),
            "Bora" => ("quake", look.Outfit),
            "Seri" => ("holy", Col.Hex("#FFC83A")),
            "Gaon" => ("spear", look.Outfit),
            "Nari" => ("arrows", look.Outfit),
            "Taeo" => ("shadow", Col.Hex("#5A3AA8")),
            "Yuna" => ("snow", Col.Hex("#4AB8FF")),
            _ => ("dragon", Col.Hex("#E8334A")),
        };
    }

    /// <summary>
    /// Paints tile, symbol and rank stars in that order, so the stars stay visible over the symbol.
    /// Symbol names must match those SkillLook returns; an unmatched one leaves the tile without a
    /// picture and raises no error.
    /// </summary>
    private static void SkillTile(SKCanvas c, string symbol, SKColor col, int rank)
    {
        const float m = S / 2f;
        using (var tile = Toon.RRect(8, 8, S - 16, S - 16, 22))
        {
            // This flat shape supplies the outline. The gradient then fills a rectangle 2 units
            // further in, so the rim is not painted over completely.
            Toon.Flat(c, tile, Col.Shade(col, 0.2f), 3);
            // The light spot lies up and left of the centre, at (50, 46). The colour goes from
            // light to plain at 45 units and to shade at 90.
            using var g = SKShader.CreateRadialGradient(new SKPoint(m - 14, m - 18), 90, [Col.Light(col, 0.45f), col, Col.Shade(col, 0.3f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
            using var gp = new SKPaint { IsAntialias = true, Shader = g };
            c.DrawRoundRect(new SKRect(10, 10, S - 10, S - 10), 20, 20, gp);
            // Rays begin at rank 3 and strengthen from there: rank 3 gives 0.1 + 0.09 = 0.19.
            if (rank >= 3) Fx.Rays(c, m, m, 10, 70, 12, 12, SKColors.White, 0.1f + rank * 0.03f, 0);
        }
        Toon.Glow(c, m, m, 44, SKColors.White, 0.35f);
        switch (symbol)
        {
            case "fire": Motifs.Flame(c, m, m + 2, 76, Col.Hex("#FF5A1F")); break;
            case "ice":
            {
                // The shard is laid out pointing right, and the rotation turns it up and to the
                // right. Restoring before the sparkle keeps that at its plain position.
                c.Save();
                c.RotateDegrees(-45, m, m);
                using var shard = Toon.Poly(m + 44, m, m + 6, m - 16, m - 40, m, m + 6, m + 16);
                Toon.Shape(c, shard, Col.Hex("#BFF0FF"), 3, 0.2f, 0.6f);
                using var facet = Toon.Poly(m + 44, m, m + 6, m - 16, m + 6, m);
                using var ff = Toon.Fill(Col.A(SKColors.White, 0.7f));
                c.DrawPath(facet, ff);
                c.Restore();
                Fx.Sparkle(c, m - 26, m - 24, 10, SKColors.White, 1);
                break;
            }
            case "bolt": Motifs.Bolt(c, m, m, 80, Col.Hex("#FFE94A")); break;
            case "poison":
                Motifs.Skull(c, m, m - 4, 52, Col.Hex("#E8FFD8"));
                Fx.Blob(c, m - 26, m + 26, 8, Col.Hex("#8CE04A"), 1);
                Fx.Blob(c, m + 24, m + 22, 10, Col.Hex("#8CE04A"), 1);
                break;
            case "heal":
            {
                Motifs.Heart(c, m, m + 4, 70, Col.Hex("#FF5A8A"));
                using var p = new SKPath();
                // Two separate strokes in one path form a plus centred on (64, 68), the point the
                // heart is placed on.
                p.MoveTo(m, m - 8); p.LineTo(m, m + 16); p.MoveTo(m - 12, m + 4); p.LineTo(m + 12, m + 4);
                Toon.Line(c, p, SKColors.White, 7, 0);
                break;
            }
            case "curse":
                Motifs.Skull(c, m - 6, m - 4, 56, Col.Hex("#E8D8FF"));
                Motifs.Arrow(c, m + 28, m + 22, 34, 90, Col.Hex("#FF5A5A"));
                break;
            case "whirl":
                Motifs.Sword(c, m, m, 78, 40, Col.Hex("#E8F0FF"));
                Fx.Ring(c, m, m, 36, 4, Col.Hex("#9FE8FF"), 0.9f, 0.6f);
                break;
            case "rocks":
                // One boulder outline is reused at three offsets; the lowest comes last and so
                // lies in front.
                foreach (var (dx, dy) in new[] { (-20f, -18f), (18f, -8f), (-4f, 18f) })
                {
                    using var r = Toon.Smooth(m + dx - 14, m + dy - 8, m + dx, m + dy - 16, m + dx + 14, m + dy - 6, m + dx + 10, m + dy + 12, m + dx - 10, m + dy + 12);
                    Toon.Shape(c, r, Col.Hex("#B8A08A"), 2.8f, 0.3f, 0.4f);
                }
                break;
            case "quake":
                Motifs.Hammer(c, m + 6, m - 2, 76, -30, Col.Hex("#C9D2E0"));
                break;
            case "holy":
                Fx.Rays(c, m, m, 8, 54, 10, 12, SKColors.White, 0.6f, 0);
                Motifs.Star(c, m, m, 60, Col.Hex("#FFF6C8"));
                break;
            case "spear":
                Motifs.Arrow(c, m, m, 86, -45, Col.Hex("#C8FFF0"));
                break;
            case "arrows":
                // Three parallel arrows step right by 20 and down by 6, at x = 44, 64 and 84.
                for (var i = -1; i <= 1; i++) Motifs.Arrow(c, m + i * 20, m + i * 6, 56, 60, Col.Hex("#FFE9A0"));
                break;
            case "shadow":
                using (var cr = Fx.Crescent(m + 6, m, 40, 0.55f)) Toon.Shape(c, cr, Col.Hex("#C77DFF"), 3, 0.2f, 0.5f);
                Motifs.Sword(c, m - 6, m, 60, 45, Col.Hex("#D0D8E8"));
                break;
            case "snow": Motifs.Snowflake(c, m, m, 82, Col.Hex("#FFFFFF")); break;
            case "dragon":
                Motifs.Flame(c, m, m + 4, 80, Col.Hex("#FF3A1A"));
                Motifs.Sword(c, m, m + 2, 70, 0, Col.Hex("#FFE0C8"));
                break;
            case "claw":
                // Three slashes 18 units apart, each moving 36 units to the right over a drop of
                // 60.
                for (var k = -1; k <= 1; k++)
                {
                    using var sl = new SKPath();
                    sl.MoveTo(m - 26 + k * 18, m - 30);
                    sl.QuadTo(m - 6 + k * 18, m, m + 10 + k * 18, m + 30);
                    Toon.Line(c, sl, SKColors.White, 7, 2.8f);
                }
                break;
            default:
                if (symbol.StartsWith("weapon:", StringComparison.Ordinal))
                {
                    c.Save();
                    // The weapon's origin goes to (58, 88), low and left of centre, and the turn
                    // of -135 degrees points its downward axis up to the right.
                    c.Translate(m - 6, m + 24);
                    c.RotateDegrees(-135);
                    var kind = symbol[7..];
                    // Fits weapons of different reach to the tile. A reach of 52 gives 1 * 1.4 =
                    // 1.4; a reach of 104 gives 0.7, raised to 0.8; a reach of 26 gives 2.8, held
                    // at 1.7.
                    var scale = 52f / Weapons.Reach(kind);
                    c.Scale(Math.Clamp(scale * 1.4f, 0.8f, 1.7f));
                    Weapons.Draw(c, kind, HeroLooksWeapon(kind), Col.Hex("#FFE25A"), 0, false);
                    c.Restore();
                }
                break;
        }
        for (var i = 0; i < rank; i++)
        {
            // Centres the row for any count: rank 3 puts stars at x = 46, 64 and 82, rank 2 at 55
            // and 73. Dividing by 2f keeps the half step that integer division would drop.
            var x = m + (i - (rank - 1) / 2f) * 18;
            using var st = Toon.Star(x, S - 20, 9, 4, 5);
            Toon.Shape(c, st, Col.Hex("#FFE04A"), 2, 0.15f, 0.4f);
        }
    }

    /// <summary>
    /// SkillTile receives only the weapon's name, so the colour is looked up here by kind and does
    /// not follow a hero's WeaponColour. Kinds without an arm get the pale default.
    /// </summary>
    private static SKColor HeroLooksWeapon(string kind) => kind switch
    {
        "hammer" => Col.Hex("#B8C2D4"),
        "bow" => Col.Hex("#A0673A"),
        "greatsword" => Col.Hex("#FFB07A"),
        "wand" => Col.Hex("#BFF0FF"),
        _ => Col.Hex("#E8F0FF"),
    };

    private static void MenuIcons(Assets a)
    {
        const float m = S / 2f;
        // Renders and registers one icon, adding the Icon_Menu_ prefix, so the names below are
        // only the endings.
        void M(string name, string note, Action<SKCanvas> d) => a.Ui("Menu icons", "Icon_Menu_" + name, Raster.Render(S, S, d), null, note);
        M("Hero", "hero screen", c => Motifs.Shield(c, m, m, 100, Col.Hex("#3E8BFF"), Col.Hex("#FFC83A")));
        M("Inventory", "inventory", c => Motifs.Bag(c, m, m + 4, 100, Col.Hex("#C9803E")));
        M("Quest", "quests", c =>
        {
            Motifs.Scroll(c, m - 4, m + 4, 96, Col.Hex("#FFF1D2"), Col.Hex("#E8334A"));
            StrokeFont.Draw(c, "!", m + 34, m - 52, 40, Col.Hex("#FFE04A"), Col.Hex("#FF9A2A"), 0.3f, 0);
        });
        M("Shop", "shop", c =>
        {
            Motifs.Pouch(c, m - 8, m + 8, 96, Col.Hex("#C9803E"), Col.Hex("#FFD23A"));
            Motifs.Gem(c, m + 30, m - 26, 44, Col.Hex("#4AB8FF"));
        });
        M("Event", "events", c =>
        {
            Motifs.Calendar(c, m, m + 6, 96, Col.Hex("#FF5A8A"));
            Motifs.Star(c, m + 32, m - 32, 40, Col.Hex("#FFE04A"));
        });
        M("Attendance", "attendance boards", c =>
        {
            Motifs.Calendar(c, m, m + 6, 96, Col.Hex("#4CC45A"));
            Motifs.Check(c, m + 26, m + 26, 44, Col.Hex("#FF5A5A"));
        });
        M("PostBox", "post box", c => Motifs.Envelope(c, m, m, 104, Col.Hex("#FFF6DE"), Col.Hex("#E8334A")));
        M("Ranking", "ranking", c => Motifs.Trophy(c, m, m, 100, Col.Hex("#FFC83A")));
        M("Option", "options", c => Motifs.Gear(c, m, m, 100, Col.Hex("#C9D2E0")));
        M("CraftShop", "craft shop", c =>
        {
            Motifs.Anvil(c, m, m + 18, 100, Col.Hex("#8E97A8"));
            Motifs.Hammer(c, m + 14, m - 16, 70, 40, Col.Hex("#C9D2E0"));
        });
        M("GuideQuest", "guide quest", c =>
        {
            Motifs.Book(c, m - 6, m + 6, 100, Col.Hex("#22C3B0"));
            Motifs.Flag(c, m + 28, m - 20, 52, Col.Hex("#FF5A5A"));
        });
        M("Dungeon", "dungeon entrance", c =>
        {
            // The glow must follow the dark door to light it from within, and the door must follow
            // the gate it is set in. The swords come last, one on each side.
            using var gate = Toon.Smooth(m - 46, m + 46, m - 46, m - 20, m, m - 50, m + 46, m - 20, m + 46, m + 46);
            Toon.Shape(c, gate, Col.Hex("#9AA3B5"), 3, 0.3f, 0.3f);
            using var door = Toon.Smooth(m - 26, m + 46, m - 26, m - 4, m, m - 28, m + 26, m - 4, m + 26, m + 46);
            Toon.Flat(c, door, Col.Hex("#2A1A3A"), 3);
            Toon.Glow(c, m, m + 16, 22, Col.Hex("#A45CFF"), 0.8f);
            Motifs.Sword(c, m - 30, m - 30, 54, -30, Col.Hex("#E8F0FF"));
            Motifs.Sword(c, m + 30, m - 30, 54, 30, Col.Hex("#E8F0FF"));
        });
        M("Arrangement", "formation", c =>
        {
            Motifs.Person(c, m - 30, m + 12, 56, Col.Hex("#3E8BFF"));
            Motifs.Person(c, m + 30, m + 12, 56, Col.Hex("#FF5A5A"));
            // The middle figure is larger and painted last, so it stands in front of the other
            // two.
            Motifs.Person(c, m, m + 4, 70, Col.Hex("#FFC83A"));
        });
        M("Pvp", "arena", c =>
        {
            Motifs.Sword(c, m, m, 100, -40, Col.Hex("#E8F0FF"));
            Motifs.Sword(c, m, m, 100, 40, Col.Hex("#FFB07A"));
        });
        M("Artifact", "artifacts", c =>
        {
            using var chain = new SKPath();
            // The arc runs from 200 to 340 degrees. With y down it passes over the top, leaving
            // the lower part open for the gem painted afterwards.
            chain.AddArc(new SKRect(m - 34, m - 52, m + 34, m + 8), 200, 140);
            Toon.Line(c, chain, Col.Hex("#FFC83A"), 6, 2.6f);
            Motifs.Gem(c, m, m + 12, 70, Col.Hex("#FF5A8A"));
        });
        M("Auto", "auto play", c =>
        {
            using (var p = Toon.Circle(m, m, 48)) Toon.Shape(c, p, Col.Hex("#22C3B0"), 3, 0.22f, 0.4f);
            StrokeFont.Draw(c, "AUTO", m, m - 12, 24, SKColors.White, Col.Hex("#D8FFF8"), 0.22f, 0.05f);
        });
        M("Menu", "content menu", c =>
        {
            using (var p = Toon.RRect(14, 14, S - 28, S - 28, 22)) Toon.Shape(c, p, Col.Hex("#FF9A3C"), 3, 0.22f, 0.4f);
            using var lines = new SKPath();
            // Three bars at y = 44, 64 and 84 share one path, so a single call strokes them
            // together.
            for (var i = -1; i <= 1; i++) { lines.MoveTo(m - 28, m + i * 20); lines.LineTo(m + 28, m + i * 20); }
            Toon.Line(c, lines, SKColors.White, 10, 0);
        });
        M("Idle", "idle reward", c =>
        {
            Motifs.Chest(c, m - 6, m + 14, 96, Col.Hex("#C9803E"), Col.Hex("#FFC83A"), true, true);
            Motifs.Hourglass(c, m + 34, m - 30, 44, Col.Hex("#B07A4A"), Col.Hex("#FFD23A"));
        });
        M("Package", "packages", c => Motifs.GiftBox(c, m, m + 8, 104, Col.Hex("#FF5A8A"), Col.Hex("#FFE04A"), "star"));
    }

    private static void QuestIcons(Assets a)
    {
        const float m = S / 2f;
        // Works like M in MenuIcons, but paints a pale disc first and then runs the motif's
        // callback on top of it. The motifs below are therefore sized 64 to 74, to sit within a
        // disc of radius 54, where menu motifs often measure about 100.
        void Q(string name, string note, Action<SKCanvas> d) => a.Ui("Quest icons", "Icon_Quest_" + name, Raster.Render(S, S, c =>
        {
            using (var p = Toon.Circle(m, m, 54)) Toon.Shape(c, p, Col.Hex("#FFF1D2"), 3, 0.15f, 0.3f);
            d(c);
        }), null, note);
        Q("Daily", "daily quest", c => Motifs.Calendar(c, m, m + 4, 70, Col.Hex("#3E8BFF")));
        Q("Stage", "stage quest", c => Motifs.Flag(c, m + 4, m, 72, Col.Hex("#FF5A5A")));
        Q("Monster", "monster quest", c => Motifs.Skull(c, m, m, 66, Col.Hex("#F4EEE0")));
        Q("Enhance", "enhance quest", c => Motifs.Hammer(c, m, m, 66, 40, Col.Hex("#C9D2E0")));
        Q("Shop", "shop quest", c => Motifs.Coin(c, m, m, 64, Col.Hex("#FFC83A")));
        Q("Login", "log-in quest", c => Motifs.Check(c, m, m, 66, Col.Hex("#4CC45A")));
        Q("Guide", "guide quest step", c => Motifs.Book(c, m, m + 2, 66, Col.Hex("#22C3B0")));
        Q("Skill", "skill quest", c => Motifs.Scroll(c, m, m, 70, Col.Hex("#FFF6DE"), Col.Hex("#9B5CFF")));
        Q("Dungeon", "dungeon quest", c => Motifs.Sword(c, m, m, 74, 45, Col.Hex("#E8F0FF")));
        Q("Ad", "advert quest", c => Motifs.Tv(c, m, m + 4, 66, Col.Hex("#FF7A9A")));
    }
}
