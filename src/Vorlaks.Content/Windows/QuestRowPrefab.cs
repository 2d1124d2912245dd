/*
 * Builds the prefab for one quest row and registers it under the path that QuestsWindow uses.
 * Build lays out the title, progress, reward and pay buttons and stores them in the QuestItem,
 * which fills in the values later; TripledButton makes the second pay button with its moving
 * highlight. The click handlers are empty on purpose, as rows wire their own copies.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The quest row "UI/QuestItem": the title, a progress bar with "done/target" beside it, the coin reward, and
/// the two pay buttons stacked on the right ("Take", and "x3" for a video, which shines once it can be taken),
/// where the received panel stands once the reward is taken.
/// </summary>
public static class QuestRowPrefab
{
    public const float Width = 1240f;
    public const float Height = 190f;
    public const float Gap = 20f;

    private const float BarWidth = 560f;
    /// <summary>
    /// 1240 - 30 - 250 = 960, the left edge shared by the buttons and the received panel.
    /// </summary>
    private const float ButtonsX = Width - 30f - 250f;

    public static void Register(Runtime runtime)
        => runtime.Resources.RegisterFactory(QuestsWindow.ItemPrefabPath, () => Build(runtime));

    private static SceneObject Build(Runtime runtime)
    {
        var kit = new UiKit(runtime, forPrefabs: true);
        var row = kit.Rect("QuestItem", null, 0f, 0f, Width, Height);
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = Height;
        UiKit.Fill(row, UiKit.Tile);
        var item = row.SceneObject.AddComponent<QuestItem>();

        item._titleLabel = kit.Label("Title", row, 30f, 20f, ButtonsX - 60f, 56f, "", 36);
        var bar = kit.Box("ProgressBar", row, 30f, 100f, BarWidth, 40f, new Color(0.06f, 0.07f, 0.10f, 1f));
        bar.RaycastTarget = false;
        var fill = kit.Object("Fill", bar.Transform).AddComponent<UiRect>();
        // With zero offsets the width depends on the anchors alone: AnchorMax.X is the share done,
        // so 0 is empty and 0.25 would cover 140 of the 560.
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0f, 1f);
        fill.OffsetMin = fill.OffsetMax = Vector2.Zero;
        UiKit.Fill(fill, InterfaceStyle.Go).RaycastTarget = false;
        item._progressFill = fill;
        item._targetLabel = kit.Label("Target", row, 30f + BarWidth + 20f, 92f, 130f, 56f, "0/0", 34);

        // Runs from 760 to 950, between the "done/target" label, which ends at 740, and the
        // buttons at 960.
        var reward = kit.Rect("Reward", row, 30f + BarWidth + 170f, 88f, 190f, 64f);
        kit.Picture("Coin", reward, 0f, 6f, 52f, 52f).Sprite = InterfaceArt.Sprite(runtime, "Sprites/UI/Coin");
        item._rewardLabel = kit.Label("Value", reward, 62f, 0f, 128f, 64f, "0", 40, color: InterfaceStyle.Gold);

        var buttons = kit.Rect("ButtonsPanel", row, ButtonsX, 18f, 250f, Height - 36f);
        item._buttonsPanel = buttons.SceneObject;
        item._getButton = kit.Button("GetButton", buttons, 0f, 0f, 250f, 70f, "Take", UiKit.Action, WiredByTheRow, 34);
        item._getAdButton = TripledButton(kit, buttons);

        // Has the same place and size as the buttons panel, so the two are meant to be swapped;
        // this one starts hidden.
        var received = kit.Box("ReceivedPanel", row, ButtonsX, 18f, 250f, Height - 36f, InterfaceStyle.Go);
        received.RaycastTarget = false;
        kit.Caption(received.UiRect, "Received", 36);
        received.SceneObject.SetActive(false);
        item._receivedPanel = received.SceneObject;
        return row.SceneObject;
    }

    /// <summary>A prefab's listeners stay with the prefab; each row wires its own buttons when it wakes.</summary>
    private static void WiredByTheRow()
    {
    }

    private static Button TripledButton(UiKit kit, UiRect buttons)
    {
        // Placed at 190 - 36 - 70 = 84, flush with the panel's lower edge and 14 below the "Take"
        // button.
        var button = kit.Button("GetAdButton", buttons, 0f, Height - 36f - 70f, 250f, 70f, "", UiKit.Reward, WiredByTheRow);
        var glint = kit.Object("Glint", button.Transform).AddComponent<UiRect>();
        glint.AnchorMin = Vector2.Zero;
        // A strip 18% of the button's width, 45 of 250, over its full height; being anchored, it
        // can be moved across by changing the anchors.
        glint.AnchorMax = new Vector2(0.18f, 1f);
        glint.OffsetMin = glint.OffsetMax = Vector2.Zero;
        UiKit.Fill(glint, new Color(1f, 1f, 1f, 0.22f)).RaycastTarget = false;
        glint.SceneObject.SetActive(false);
        var rect = button.GetComponent<UiRect>()!;
        kit.Picture("Video", rect, 30f, 11f, 48f, 48f).Sprite = InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Video");
        kit.Label("Caption", rect, 90f, 0f, 140f, 70f, "x3", 38, TextAnchor.MiddleCenter);
        var shine = button.SceneObject.AddComponent<ButtonShine>();
        shine._glint = glint;
        // The shine starts disabled and its strip hidden, so the button stays plain until the
        // reward can be taken.
        shine.Enabled = false;
        return button;
    }
}
