using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The daily quests over the menu: the title and the time left until the quests change on top, the three quest
/// rows, and the way back and the refresh for a video at the bottom. Its two badges sit on the menu's quests
/// button: one while a quest is unfinished, one while a reward waits. Built under the interface canvas, after the menu.
/// </summary>
public static class QuestsLayout
{
    private const float Width = 1320f;
    private const float Height = 900f;
    private const float RowsY = 150f;

    public static QuestsWindow Build(Runtime runtime, UiRect canvas, MenuWindow menu)
    {
        var kit = new UiKit(runtime);
        var root = kit.Rect("QuestsWindow", canvas, 0f, 0f, 0f, 0f);
        root.Stretch();
        root.SceneObject.SetActive(false);
        var quests = root.SceneObject.AddComponent<QuestsWindow>();
        // The menu beneath stays in sight but out of reach.
        UiKit.Fill(root, InterfaceStyle.Shade, rounded: false);

        var panel = kit.Anchored("Panel", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Height));
        UiKit.Fill(panel, UiKit.Panel);
        kit.Label("Title", panel, 40f, 24f, 700f, 80f, "Daily quests", 56);
        kit.Label("TimerCaption", panel, Width - 560f, 30f, 300f, 70f, "New quests in", 30, TextAnchor.MiddleRight, UiKit.Dim);
        var timer = kit.Box("Timer", panel, Width - 240f, 26f, 200f, 78f, UiKit.Tile);
        quests._timerLabel = kit.Caption(timer.UiRect, "00:00:00", 38);

        var rows = kit.Rect("Items", panel, 40f, RowsY, QuestRowPrefab.Width, 3 * QuestRowPrefab.Height + 2 * QuestRowPrefab.Gap);
        var column = rows.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = QuestRowPrefab.Gap;
        column.ControlChildWidth = true;
        column.ControlChildHeight = false;
        column.ForceExpandHeight = false;
        quests._itemsRoot = rows.Transform;

        var back = kit.Button("CloseButton", panel, 40f, Height - 124f, 300f, 88f, "Back", UiKit.Secondary, quests.Hide, 38);
        // On a desktop Escape closes the window; the key shows on the button.
        runtime.GetSystem<DesktopControls>().Bind(KeyCode.Escape, back);
        kit.Label("Key", back.UiRect, 220f, 0f, 66f, 88f, "Esc", 22, TextAnchor.MiddleRight, UiKit.Dim);

        var refresh = kit.Button("RefreshButton", panel, Width - 40f - 460f, Height - 124f, 460f, 88f, "", UiKit.Reward, quests.RefreshQuests);
        kit.Picture("Video", refresh.UiRect, 24f, 18f, 52f, 52f).Sprite = InterfaceArt.Sprite(runtime, "Sprites/UI/Video");
        kit.Label("Caption", refresh.UiRect, 86f, 0f, 360f, 88f, "Three new quests", 34, TextAnchor.MiddleCenter);

        BuildBadges(kit, quests, menu);
        return quests;
    }

    /// <summary>The badges on the menu's quests button: a red "!" for unfinished quests, a coin for a waiting reward.</summary>
    private static void BuildBadges(UiKit kit, QuestsWindow quests, MenuWindow menu)
    {
        if (FindRect(menu.SceneObject, "QuestsButton") is not { } button)
        {
            Log.Warning("[Content] The menu has no quests button; the quests window has no badges.");
            return;
        }

        var unfinished = kit.Picture("HaveQuestsAlert", button, 82f, -10f, 44f, 44f);
        unfinished.Sprite = InterfaceStyle.CircleSprite;
        unfinished.Color = InterfaceStyle.Vorlaks;
        kit.Caption(unfinished.UiRect, "!", 30, inset: 0f);
        unfinished.SceneObject.SetActive(false);
        quests._haveQuestsAlert = unfinished.SceneObject;

        var reward = kit.Picture("HaveRewardAlert", button, -10f, -10f, 44f, 44f);
        reward.Sprite = InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Coin");
        reward.SceneObject.SetActive(false);
        quests._haveRewardAlert = reward.SceneObject;
    }

    private static UiRect? FindRect(SceneObject root, string name)
    {
        var rects = new List<UiRect>();
        root.GetComponentsInChildren(true, rects);
        return rects.FirstOrDefault(r => r.SceneObject.Name == name);
    }
}
