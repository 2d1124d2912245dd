using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The consent prompt: a canvas over every other one (the menu, the round's windows, the settings) with the
/// prompt's object and, hidden until it asks, its panel: a shade that takes every click meant for what lies
/// under it, the request, the two links and Accept.
/// </summary>
public static class ConsentLayout
{
    /// <summary>Above the popups (20), so nothing can be clicked past the prompt.</summary>
    public const int SortOrder = 40;

    public const string PrivacyUrl = "https://vorlaks.game/privacy";
    public const string TermsUrl = "https://vorlaks.game/terms";

    private const float Width = 1000f;
    private const float Height = 560f;

    public static GDPR Build(Runtime runtime, Transform parent)
    {
        var kit = new UiKit(runtime);
        var canvas = runtime.CreateObject("Consent Canvas", parent).AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var holder = kit.Rect("GDPR", canvas.UiRect, 0f, 0f, 0f, 0f);
        holder.Stretch();
        var prompt = holder.SceneObject.AddComponent<GDPR>();
        prompt.useECCountry = true;
        prompt.privacyUrl = PrivacyUrl;
        prompt.termsUrl = TermsUrl;

        var root = kit.Rect("panelGDPR", holder, 0f, 0f, 0f, 0f);
        root.Stretch();
        UiKit.Fill(root, InterfaceStyle.Shade, rounded: false);
        var panel = kit.Anchored("Panel", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Height));
        UiKit.Fill(panel, UiKit.Panel);
        kit.Label("Title", panel, 40f, 24f, Width - 80f, 80f, "Your privacy", 50);
        kit.Label("Ask", panel, 60f, 120f, Width - 120f, 170f,
            "Before you play, please read and accept our Privacy Policy and Terms of Use.", 32, TextAnchor.MiddleCenter, UiKit.Dim).Wrap = true;
        kit.Button("PrivacyButton", panel, 60f, 310f, 420f, 80f, "Privacy Policy", UiKit.Tile, prompt.OpenPrivacy, 32);
        kit.Button("TermsButton", panel, Width - 480f, 310f, 420f, 80f, "Terms of Use", UiKit.Tile, prompt.OpenTerms, 32);
        kit.Button("AcceptButton", panel, (Width - 420f) / 2f, 430f, 420f, 96f, "Accept", InterfaceStyle.Go, prompt.Accept, 40);
        root.SceneObject.SetActive(false);
        prompt.panelGDPR = root.SceneObject;
        return prompt;
    }
}
