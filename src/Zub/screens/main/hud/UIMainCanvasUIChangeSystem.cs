using System.Numerics;

namespace Zub.UI.Main;

/// <summary>The three HUD layouts: main stage, daily dungeon and day raid, each over every main canvas object.</summary>
public sealed class UIMainCanvasUIChangeSystem
{
    public Vector3 DungeonAutoButtonPos = new(-110f, 217f, 0f);
    public Vector3 DungeonGameSpeedButtonPos = new(-160f, 159f, 0f);

    public const string MainMoneyRow = "Main";
    public const string NoMoneyRow = "NONE";

    /// <summary>The main-stage layout: everything on, then each object at its place; Time and the boss bar off.</summary>
    public void OnChangeMain()
    {
        foreach (var obj in Enum.GetValues<E_MainCanvasObj>()) OnChangeMainUIObj(obj, true);
        OnChangeMainUIObj(E_MainCanvasObj.ArrangementButton, true, new Vector3(-280f, 137f, 0f));
        OnChangeMainUIObj(E_MainCanvasObj.DungeonButton, true, new Vector3(112f, 137f, 0f));
        OnChangeMainUIObj(E_MainCanvasObj.PVPButton, true, new Vector3(269f, 137f, 0f));
        OnChangeMainUIObj(E_MainCanvasObj.ArtifactButton, true, new Vector3(-112f, 137f, 0f));
        OnChangeMainUIObj(E_MainCanvasObj.Time, false);
        OnChangeMainUIObj(E_MainCanvasObj.AutoButton, true, new Vector3(-110f, 390f, 0f));
        OnChangeMainUIObj(E_MainCanvasObj.GameSpeedButton, true, new Vector3(-160f, 332f, 0f));
        OnChangeMainUIObj(E_MainCanvasObj.ContentScrollUI, true, new Vector3(-632f, -220f, 0f));
        OnChangeMainUIObj(E_MainCanvasObj.PackageScrollUI, true, new Vector3(-469f, 327f, 0f));
        OnChangeMainUIObj(E_MainCanvasObj.StageBarGrid, true, new Vector3(0f, -14f, 0f));
        OnChangeMainUIObj(E_MainCanvasObj.StageTexts, true, new Vector3(0f, 64f, 0f));
        OnChangeMainUIObj(E_MainCanvasObj.BossHpBar, false);
        UIMoneyManager.Instance.UIMoneyActiveSys.OnStartMoneyActive(MainMoneyRow);
    }

    /// <summary>The daily-dungeon layout: auto, speed and the stage title; the boss bar is left as it was.</summary>
    public void OnChangeDailyDungeon()
    {
        foreach (var obj in Enum.GetValues<E_MainCanvasObj>())
        {
            switch (obj)
            {
                case E_MainCanvasObj.AutoButton: OnChangeMainUIObj(obj, true, DungeonAutoButtonPos); break;
                case E_MainCanvasObj.GameSpeedButton: OnChangeMainUIObj(obj, true, DungeonGameSpeedButtonPos); break;
                case E_MainCanvasObj.StageTexts: OnChangeMainUIObj(obj, true); break;
                case E_MainCanvasObj.BossHpBar: break;
                default: OnChangeMainUIObj(obj, false); break;
            }
        }
        UIMoneyManager.Instance.UIMoneyActiveSys.OnStartMoneyActive(NoMoneyRow);
    }

    /// <summary>The day-raid layout: auto, speed, the countdown and the boss bar.</summary>
    public void OnChangeDayRaid()
    {
        foreach (var obj in Enum.GetValues<E_MainCanvasObj>())
        {
            switch (obj)
            {
                case E_MainCanvasObj.AutoButton: OnChangeMainUIObj(obj, true, DungeonAutoButtonPos); break;
                case E_MainCanvasObj.GameSpeedButton: OnChangeMainUIObj(obj, true, DungeonGameSpeedButtonPos); break;
                case E_MainCanvasObj.Time: OnChangeMainUIObj(obj, true, new Vector3(0f, 356f, 0f)); break;
                case E_MainCanvasObj.BossHpBar: OnChangeMainUIObj(obj, true); break;
                default: OnChangeMainUIObj(obj, false); break;
            }
        }
        UIMoneyManager.Instance.UIMoneyActiveSys.OnStartMoneyActive(NoMoneyRow);
    }

    /// <summary>Shows or hides one object; with a position, also moves it there (x and y, anchored).</summary>
    public void OnChangeMainUIObj(E_MainCanvasObj obj, bool isActive, Vector3? position = null)
    {
        var rect = UIMainManager.Instance.Rect(obj);
        if (rect == null) return;
        rect.Owner.SetActive(isActive);
        if (position is { } p) rect.AnchoredPosition = new Vector2(p.X, p.Y);
    }
}
