using System.Globalization;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Ads;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Shell;

/// <summary>
/// The overlay of every scene switch: it fades in while the next scene loads, lets that scene become active
/// only once the screen is covered (the moment an interstitial may show), and fades out over it. Made once
/// from the "LoadingScreen" template at the first switch and kept in the engine's persistent scene.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public Image background = null!;
    public Label loadingText = null!;

    /// <summary>Alpha units per second of the fade in and of the background's fade out.</summary>
    public float animationSpeed = 1.25f;

    /// <summary>The text fades out twice as fast as the background.</summary>
    public float animationSpeedx2;

    public SceneLoadOperation? loadingOp;

    /// <summary>The running engine's overlay, once a switch has made it.</summary>
    public static LoadingScreen? Current => KeptBehaviours.Find<LoadingScreen>(GameEngine.RequireCurrent());

    /// <summary>Switches to the scene with that index through the overlay.</summary>
    public static void LoadLevel(int levelIndex)
    {
        var engine = GameEngine.RequireCurrent();
        var screen = KeptBehaviours.Find<LoadingScreen>(engine);
        if (screen == null)
        {
            var overlay = ObjectTemplates.Instantiate(LoadingScreenTemplate.Name);
            screen = overlay.GetComponent<LoadingScreen>()
                ?? throw new InvalidOperationException("The LoadingScreen template has no LoadingScreen behaviour.");
            overlay.KeepAlive();
        }

        screen.SceneObject.SetActive(true);
        screen.loadingOp = engine.LoadSceneAsync(levelIndex);
        screen.loadingOp.AllowSceneActivation = false;
    }

    /// <summary>True while the overlay of a scene switch still lies over the screen, fading in or out.</summary>
    public static bool Showing => Current is { } overlay && overlay.SceneObject.ActiveSelf;

    /// <summary>The whole percent, fraction dropped, with the sign where each language puts it: 0.456 gives
    /// "Loading 45%" in English and "Yükleniyor %45" in Turkish.</summary>
    public static string ComposeText(float progress)
    {
        var percent = PercentText((int)(progress * 100f));
        return Texts.Format(TextKey.Loading, percent);
    }

    /// <summary>A whole percentage as the player's language writes it: "45%" in English, "%45" in Turkish.</summary>
    public static string PercentText(int percent)
    {
        return Texts.Format(TextKey.Percent, percent);
    }

    protected override void OnCreate()
    {
        animationSpeedx2 = animationSpeed * 2f;
        SetAlpha(background, 0f);
        SetAlpha(loadingText, 0f);
    }

    protected override void OnUpdate()
    {
        var op = loadingOp;
        if (op == null)
        {
            return;
        }

        loadingText.Text = ComposeText(op.Progress);

        var step = Time.DeltaTime;
        if (op.IsDone)
        {
            SetAlpha(loadingText, loadingText.Color.A - animationSpeedx2 * step);
            var faded = background.Color.A - animationSpeed * step;
            SetAlpha(background, faded);
            if (faded <= 0f)
            {
                SetAlpha(loadingText, 0f);
                SceneObject.SetActive(false);
            }
        }
        else if (!op.AllowSceneActivation)
        {
            SetAlpha(loadingText, loadingText.Color.A + animationSpeed * step);
            var covered = background.Color.A + animationSpeed * step;
            SetAlpha(background, covered);
            if (covered >= 1f)
            {
                op.AllowSceneActivation = true;
                AdManager.ShowInterstitial();
            }
        }
    }

    // Alphas are kept as computed: above 1 draws opaque, below 0 transparent, and the fades go on from there.
    private static void SetAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color with { A = alpha };
}
