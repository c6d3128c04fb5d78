/*
 * Builds the animation frames and the icon of each monster in the roster. Generate looks a key up
 * in Humanoid first and in Beast second; a humanoid gets its frames from CharacterArt, while a
 * beast gets poses from BeastPoses that Beasts.Draw paints one by one. Both branches leave behind
 * a list of states and an icon callback, and the shared tail fits the frames, then registers the
 * animation and the icon with the Assets object.
 */
using SkiaSharp;
using Zub.Tools.Roster;

namespace Zub.Tools.ArtGen;

/// <summary>Monster and raid-boss animations and icons.</summary>
public static class MonsterArt
{
    /// <summary>
    /// Generate uses this for both width and height of boss frames; other monsters use
    /// CharacterArt.FrameSize.
    /// </summary>
    public const int BossFrame = 320;

    /// <summary>
    /// Returns null for a key it does not know, which Generate reads as a signal to try Beast. A
    /// key present in both tables would therefore be drawn as a humanoid. Matching is exact and
    /// case-sensitive.
    /// </summary>
    private static HumanLook? Humanoid(string key) => key switch
    {
        "Goblin_1" => new HumanLook
        {
            Skin = Col.Hex("#7ACC4A"), Hair = "none", Face = "goblin", Ears = "goblin", Outfit = Col.Hex("#8B5A2B"), OutfitTrim = Col.Hex("#C9A060"),
            Pants = Col.Hex("#6B4A2B"), Shoes = Col.Hex("#4A3A2A"), Weapon = "club", Glow = Col.Hex("#FFE07A"),
        },
        "Goblin_2" => new HumanLook
        {
            Skin = Col.Hex("#A3B043"), Hair = "none", Face = "goblin", Ears = "goblin", Hat = "hood", HatColour = Col.Hex("#7A4A2B"), HatTrim = Col.Hex("#C9A060"),
            Outfit = Col.Hex("#5A7A3A"), OutfitTrim = Col.Hex("#C9A060"), Pants = Col.Hex("#4A3A2A"), Shoes = Col.Hex("#3A2A1A"),
            Weapon = "bow", WeaponColour = Col.Hex("#8B5A2B"), Glow = Col.Hex("#FFE07A"),
        },
        "Skeleton_1" => new HumanLook
        {
            Skin = Col.Hex("#F4EEE0"), Hair = "none", Face = "skull", Ears = "none", Ribs = true, Outfit = Col.Hex("#3A2E4A"),
            Pants = Col.Hex("#6B5A8A"), Shoes = Col.Hex("#5A4A3A"), Weapon = "rustysword", Glow = Col.Hex("#FF5A5A"),
        },
        "Skeleton_2" => new HumanLook
        {
            Skin = Col.Hex("#F4EEE0"), Hair = "none", Face = "skull", Ears = "none", Hat = "skullhood", HatColour = Col.Hex("#6B3FA0"), HatTrim = Col.Hex("#FFC83A"),
            Robe = true, Outfit = Col.Hex("#6B3FA0"), OutfitTrim = Col.Hex("#FFC83A"), Pants = Col.Hex("#3A2A5A"), Shoes = Col.Hex("#2A1A3A"),
            Weapon = "skullstaff", Glow = Col.Hex("#A45CFF"),
        },
        "Imp_1" => new HumanLook
        {
            Skin = Col.Hex("#FF5A4A"), Hair = "none", Face = "imp", Ears = "elf", Hat = "horns", HatColour = Col.Hex("#3A2A2A"),
            Wings = true, WingColour = Col.Hex("#8B1A2A"), Tail = true, TailColour = Col.Hex("#FF5A4A"),
            Outfit = Col.Hex("#3A2A3A"), OutfitTrim = Col.Hex("#FFC83A"), Pants = Col.Hex("#FF5A4A"), Shoes = Col.Hex("#3A2A2A"),
            Weapon = "none", Glow = Col.Hex("#FF7A1A"), HeadScale = 0.95f,
        },
        "Imp_2" => new HumanLook
        {
            Skin = Col.Hex("#8A4AB0"), Hair = "none", Face = "imp", Ears = "elf", Hat = "horns", HatColour = Col.Hex("#FFC83A"),
            Wings = true, WingColour = Col.Hex("#3A1A4A"), Tail = true, TailColour = Col.Hex("#8A4AB0"),
            Outfit = Col.Hex("#2A1A3A"), OutfitTrim = Col.Hex("#FFC83A"), Pants = Col.Hex("#8A4AB0"), Shoes = Col.Hex("#2A1A2A"),
            Weapon = "trident", Glow = Col.Hex("#FF5A1F"),
        },
        "Boss_Ratera" => new HumanLook
        {
            Skin = Col.Hex("#A8B0C0"), Hair = "none", Face = "rat", Ears = "rat", Hat = "crown", HatTrim = Col.Hex("#FFC83A"),
            Cape = Col.Hex("#7B3FC8"), Robe = true, Outfit = Col.Hex("#7B3FC8"), OutfitTrim = Col.Hex("#FFC83A"), Pants = Col.Hex("#4A2A7A"),
            Shoes = Col.Hex("#3A2A4A"), Tail = true, TailColour = Col.Hex("#FFB0C0"), Weapon = "scepter", WeaponColour = Col.Hex("#B85CFF"),
            Glow = Col.Hex("#A45CFF"),
        },
        _ => null,
    };

    /// <summary>
    /// Pairs a look with the scale at which its frames are rendered. For species with two variants
    /// the second is slightly larger, such as Fox_1 at 1.3 and Fox_2 at 1.4. The scale does not
    /// reach the icon, which IconFit sizes from the visible bounds. A null result makes Generate
    /// throw, so a new roster key needs an entry here or in Humanoid.
    /// </summary>
    private static (MonsterLook Look, float Scale)? Beast(string key) => key switch
    {
        "Fox_1" => (new MonsterLook("Fox", Col.Hex("#FF9A3C"), Col.Hex("#FFF2DC"), Col.Hex("#FFFFFF"), Col.Hex("#4A3020")), 1.3f),
        "Fox_2" => (new MonsterLook("Fox", Col.Hex("#E8433A"), Col.Hex("#FFE0C8"), Col.Hex("#FFE04A"), Col.Hex("#FFB030")) { Extra = "flame" }, 1.4f),
        "Slime_1" => (new MonsterLook("Slime", Col.Hex("#6BE07A"), Col.Hex("#B8FFC0"), Col.Hex("#FFFFFF"), Col.Hex("#1E6A2A")), 1.65f),
        "Slime_2" => (new MonsterLook("Slime", Col.Hex("#B06BFF"), Col.Hex("#E0C8FF"), Col.Hex("#FFFFFF"), Col.Hex("#4A1A8A")) { Extra = "bubbles" }, 1.75f),
        "Mushroom_1" => (new MonsterLook("Mushroom", Col.Hex("#FF4A4A"), Col.Hex("#FFF0D8"), Col.Hex("#FFFFFF"), Col.Hex("#4A3020")), 1.35f),
        "Mushroom_2" => (new MonsterLook("Mushroom", Col.Hex("#8A4AD8"), Col.Hex("#F0E0FF"), Col.Hex("#D8FF6B"), Col.Hex("#4A3020")) { Extra = "glow" }, 1.45f),
        "Bat_1" => (new MonsterLook("Bat", Col.Hex("#8A5AC8"), Col.Hex("#C8A8FF"), Col.Hex("#6A3AA8"), Col.Hex("#FFE04A")), 1.3f),
        "Bat_2" => (new MonsterLook("Bat", Col.Hex("#A02A3A"), Col.Hex("#FF8A9A"), Col.Hex("#6A1A2A"), Col.Hex("#FFE04A")), 1.4f),
        "Wolf_1" => (new MonsterLook("Wolf", Col.Hex("#9AA3B5"), Col.Hex("#E8ECF2"), Col.Hex("#FFFFFF"), Col.Hex("#FFB030")), 1.25f),
        "Wolf_2" => (new MonsterLook("Wolf", Col.Hex("#E8F4FF"), Col.Hex("#FFFFFF"), Col.Hex("#BFF0FF"), Col.Hex("#3EA6FF")) { Extra = "frost" }, 1.32f),
        "Ghost_1" => (new MonsterLook("Ghost", Col.Hex("#BFE8FF"), Col.Hex("#FFFFFF"), Col.Hex("#FFFFFF"), Col.Hex("#3A5A8A")), 1.35f),
        "Ghost_2" => (new MonsterLook("Ghost", Col.Hex("#C8A8FF"), Col.Hex("#FFFFFF"), Col.Hex("#A45CFF"), Col.Hex("#5A2A8A")) { Extra = "flamecrown" }, 1.42f),
        "Golem_1" => (new MonsterLook("Golem", Col.Hex("#9AA3B5"), Col.Hex("#C9D2E0"), Col.Hex("#6BCB4A"), Col.Hex("#6BF0FF")) { Extra = "moss" }, 1.25f),
        "Golem_2" => (new MonsterLook("Golem", Col.Hex("#4A3A44"), Col.Hex("#6A5A64"), Col.Hex("#FF7A1A"), Col.Hex("#FFB030")) { Extra = "lava" }, 1.32f),
        "Boss_Tuskar" => (new MonsterLook("Boar", Col.Hex("#7A5A4A"), Col.Hex("#D8B8A0"), Col.Hex("#C9D2E0"), Col.Hex("#FF3B4E")), 1.75f),
        "Boss_Yetion" => (new MonsterLook("Yeti", Col.Hex("#F4F8FF"), Col.Hex("#DDEBFF"), Col.Hex("#7EB8FF"), Col.Hex("#1E3A6A")), 2.05f),
        _ => null,
    };

    /// <summary>
    /// Starts each frame from a fresh copy of MonsterPose.Rest and overrides what the state needs.
    /// Idle has no case of its own, so only Phase changes: 0, 0.25, 0.5 and 0.75 for four frames.
    /// </summary>
    private static MonsterPose[] BeastPoses(string state, int n)
    {
        var r = new MonsterPose[n];
        for (var i = 0; i < n; i++)
        {
            var p = MonsterPose.Rest;
            p.Phase = i / (float)n;
            switch (state)
            {
                case "Move":
                    p.Moving = true;
                    // The small offset keeps the first frame off phase zero: with six frames the
                    // phases run 0.017, 0.183 and so on up to 0.85.
                    p.Phase = (i + 0.1f) / n;
                    break;
                case "Attack":
                case "Skill":
                    // The tables are read by frame index and hold six entries, so asking for more
                    // than six frames throws. Values dip on frames 1 and 2 as a wind-up, peak
                    // together on frame 3 (X 10, Attack 1, Squash 1.06) and then settle.
                    p.X = new float[] { 0, -4, -6, 10, 8, 2 }[i];
                    p.Attack = new[] { 0, 0.3f, 0.5f, 1, 0.7f, 0.2f }[i];
                    p.Squash = new[] { 1, 0.94f, 0.9f, 1.06f, 1.02f, 1 }[i];
                    p.Lean = new float[] { 0, -4, -6, 8, 6, 0 }[i];
                    // Skill reuses the attack motion and differs only in this value, which peaks
                    // on the same frame 3 as the strike.
                    p.Flash = state == "Skill" ? new[] { 0.2f, 0.6f, 0.9f, 1, 0.6f, 0.2f }[i] : 0;
                    break;
                case "Die":
                    p.Knocked = true;
                    // Six entries again limit the frame count. The last frame ends at half Squash
                    // and 0.35 Alpha, so the body is still faintly there when the animation stops.
                    p.Squash = new[] { 1, 0.92f, 0.8f, 0.68f, 0.58f, 0.5f }[i];
                    p.Alpha = new[] { 1, 1, 0.9f, 0.75f, 0.55f, 0.35f }[i];
                    p.X = new float[] { 0, -3, -6, -8, -9, -10 }[i];
                    p.Lean = new float[] { -6, -10, -14, -16, -18, -18 }[i];
                    break;
            }
            r[i] = p;
        }
        return r;
    }

    public static void Generate(Assets a)
    {
        foreach (var m in MonsterRoster.All)
        {
            var size = m.IsBoss ? BossFrame : CharacterArt.FrameSize;
            List<AnimState> states;
            Action<SKCanvas> iconDraw;
            if (Humanoid(m.Key) is { } look)
            {
                // Bosses are tested first; otherwise the key suffix decides, so Goblin_2 gets 1.0
                // and Goblin_1 gets HeroScale.
                var scale = m.IsBoss ? 1.62f : m.Key.EndsWith("_2", StringComparison.Ordinal) ? 1.0f : CharacterArt.HeroScale;
                states = CharacterArt.HumanStates(m.AnimatorKey, look, scale, size, m.IsBoss);
                var idle = HumanAnim.Idle(look.Weapon)[0];
                // The full name is needed because the private method Humanoid hides the class of
                // the same name here. The callback runs later, inside IconFit.Render, and draws
                // the first idle pose.
                iconDraw = c => global::Zub.Tools.ArtGen.Humanoid.Draw(c, look, idle);
            }
            else
            {
                var (ml, scale) = Beast(m.Key) ?? throw new InvalidOperationException("no look for " + m.Key);
                // ToArray forces the rendering to happen here, once per frame, instead of each
                // time the sequence is read. The lambda captures look and scale of the current
                // monster.
                SKBitmap[] Frames(string st, int n) => BeastPoses(st, n).Select(p => CharacterArt.Render(size, size, CharacterArt.PivotX, CharacterArt.PivotY, scale, c =>
                {
                    // The glow is painted before the body so that it lies behind it. Its size
                    // argument runs from 44 at Flash 0.2 to 100 at Flash 1, and a Flash of zero
                    // skips it.
                    if (p.Flash > 0) Toon.Glow(c, 0, -45, 70 * p.Flash + 30, ml.Accent, 0.5f * p.Flash);
                    Beasts.Draw(c, ml, p);
                })).ToArray();
                states =
                [
                    new(m.AnimatorKey + "Idle", Frames("Idle", 4), 8, true),
                    new(m.AnimatorKey + "Move", Frames("Move", 6), 10, true),
                    new(m.AnimatorKey + "Attack", Frames("Attack", 6), 12, false),
                ];
                if (m.IsBoss) states.Add(new(m.AnimatorKey + "Skill", Frames("Skill", 6), 12, false));
                // Unlike the other states, this name has an underscore before its suffix. Keep
                // both spellings, because the names are what identifies the clips in the output.
                states.Add(new(m.AnimatorKey + "_Die", Frames("Die", 6), 10, false));
                var rest = MonsterPose.Rest;
                iconDraw = c => Beasts.Draw(c, ml, rest);
            }
            // All states go through one call and share the single pivot it returns, which must be
            // passed on together with the fitted frames.
            var (fitted, px, py) = FrameFit.Fit(states, size, size, CharacterArt.Pad(size), CharacterArt.PivotX, CharacterArt.PivotY);
            a.Animation("MonsterAnimationController", m.AnimatorKey, fitted, px, py, m.IsBoss ? "Raid bosses" : "Monsters",
                $"{m.NameEn} ({m.Rank}, {m.Role}), drawn facing right: mirror on the field");
            a.Ui("Monster icons", m.Icon, IconFit.Render(128, 6, iconDraw), null, $"{m.NameEn} icon");
        }
    }
}
