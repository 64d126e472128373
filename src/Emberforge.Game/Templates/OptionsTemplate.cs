using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/Options": a sliding panel of rows "BG/Rows/…", each a caption "Text" at the left
/// and its controls at the right: the two volumes (a slider "Slider" and an on/off switch
/// "Switch"), the language ("Choose", captioned with the language in use, which opens the list
/// of languages), full screen, the frame rate ("Fps60",
/// "Fps30"), low power, the controls ("Show", which opens their list), the version ("Value"),
/// the data folder ("Value", under it with the backups' folder, and "Open"), the backups (when the
/// game last saved, "Value", and "Show", which opens their list); then the save's "Export" and "Import" buttons
/// side by side across the foot of the panel.
/// </summary>
internal static class OptionsTemplate
{
    public const string Path = "Prefabs/UI/Options";
    public const string RootName = "Options";

    public const string EffectsRow = "BG/Rows/Effects";
    public const string MusicRow = "BG/Rows/Music";
    public const string LanguageRow = "BG/Rows/Language";
    public const string FullscreenRow = "BG/Rows/Fullscreen";
    public const string FrameRateRow = "BG/Rows/FrameRate";
    public const string LowPowerRow = "BG/Rows/LowPower";
    public const string ControlsRow = "BG/Rows/Controls";
    public const string VersionRow = "BG/Rows/Version";
    public const string FolderRow = "BG/Rows/Folder";
    public const string BackupsRow = "BG/Rows/Backups";
    public const string ExportButton = "BG/Export";
    public const string ImportButton = "BG/Import";

    private static readonly Vector2 PanelSize = new(600f, 900f);
    private const float RowWidth = 540f;
    private const float RowHeight = 66f;

    /// <summary>The folders' two lines under the data folder's row.</summary>
    private const float FolderLinesHeight = 56f;
    private const float ControlsLeft = -90f;
    private static readonly Vector2 SwitchSize = new(104f, 58f);
    private static readonly Vector2 ChoiceSize = new(150f, 58f);
    private static readonly Vector2 TrackSize = new(200f, 16f);
    private static readonly Vector2 KnobSize = new(40f, 40f);
    private const float SwitchX = (RowWidth * 0.5f) - (104f * 0.5f);

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        Node root = PopupArt.Root(RootName);
        Node bg = PopupArt.SlidingPanel(root);
        UIOptions popup = root.AddComponent<UIOptions>();
        float top = PopupArt.SlidingFrame(bg, PanelSize, resources, popup.OnCloss);

        float bottom = PopupArt.SlidingPanelMiddle - (PanelSize.Y * 0.5f);
        Node rows = UiFactory.Empty(bg, "Rows", new Vector2(0f, PopupArt.SlidingPanelMiddle), new Vector2(RowWidth, PanelSize.Y));
        float y = top - PopupArt.SlidingPanelMiddle - 96f;

        VolumeRow(rows, "Effects", y, popup.OnEffectsMoved, popup.OnEffectsReleased, popup.OnEffectsSwitch);
        y -= RowHeight;
        VolumeRow(rows, "Music", y, popup.OnMusicMoved, popup.OnMusicReleased, popup.OnMusicSwitch);
        y -= RowHeight;
        PopupArt.Button(Row(rows, "Language", y), "Choose", new Vector2((RowWidth * 0.5f) - ChoiceSize.X - 5f, 0f), new Vector2((2f * ChoiceSize.X) + 10f, ChoiceSize.Y), primary: false, popup.OnShowLanguages);
        y -= RowHeight;
        Switch(Row(rows, "Fullscreen", y), popup.OnFullscreenSwitch);
        y -= RowHeight;
        Node frameRate = Row(rows, "FrameRate", y);
        Choice(frameRate, "Fps60", 0, popup.OnFrameRate60).Node.SetText("Text", "60");
        Choice(frameRate, "Fps30", 1, popup.OnFrameRate30).Node.SetText("Text", "30");
        y -= RowHeight;
        Switch(Row(rows, "LowPower", y), popup.OnLowPowerSwitch);
        y -= RowHeight;
        PopupArt.Button(Row(rows, "Controls", y), "Show", new Vector2(SwitchX, 0f), SwitchSize, primary: false, popup.OnShowControls);
        y -= RowHeight;
        Node version = Row(rows, "Version", y);
        Art.Text(version, "Value", new Vector2((ControlsLeft + (RowWidth * 0.5f)) * 0.5f, 0f), new Vector2((RowWidth * 0.5f) - ControlsLeft, 40f), 26f, Palette.InkDim, HorizontalAlignment.Right);
        y -= RowHeight;
        Node folder = Row(rows, "Folder", y);
        PopupArt.Button(folder, "Open", new Vector2(SwitchX, 0f), SwitchSize, primary: false, popup.OnOpenFolder);
        PopupArt.Body(folder, "Value", new Vector2(0f, -(RowHeight + FolderLinesHeight) * 0.5f), new Vector2(RowWidth, FolderLinesHeight), 20f, Palette.InkDim, HorizontalAlignment.Left);
        y -= RowHeight + FolderLinesHeight;
        Node backups = Row(rows, "Backups", y);
        PopupArt.Button(backups, "Show", new Vector2(SwitchX, 0f), SwitchSize, primary: false, popup.OnShowBackups);
        float savedRight = SwitchX - (SwitchSize.X * 0.5f) - 12f;
        Art.Text(backups, "Value", new Vector2((ControlsLeft + savedRight) * 0.5f, 0f), new Vector2(savedRight - ControlsLeft, 40f), 22f, Palette.InkDim, HorizontalAlignment.Right);

        var saveButton = new Vector2(250f, 80f);
        float saveY = bottom + 30f + (saveButton.Y * 0.5f);
        float saveX = (saveButton.X * 0.5f) + 10f;
        PopupArt.Button(bg, "Export", new Vector2(-saveX, saveY), saveButton, primary: true, popup.OnExport);
        PopupArt.Button(bg, "Import", new Vector2(saveX, saveY), saveButton, primary: true, popup.OnImport);
        return root;
    }

    /// <summary>A row with its caption "Text" at the left.</summary>
    private static Node Row(Node rows, string name, float y)
    {
        Node row = UiFactory.Empty(rows, name, new Vector2(0f, y), new Vector2(RowWidth, RowHeight));
        float captionWidth = ControlsLeft + (RowWidth * 0.5f) - 12f;
        Art.Text(row, "Text", new Vector2((-RowWidth * 0.5f) + (captionWidth * 0.5f), 0f), new Vector2(captionWidth, 40f), 28f, Palette.Ink, HorizontalAlignment.Left);
        return row;
    }

    /// <summary>A volume: the slider "Slider" (its track, the ember "Fill" up to the "Knob") and the switch "Switch" beside it.</summary>
    private static void VolumeRow(Node rows, string name, float y, Action<float> moved, Action<float> released, Action switched)
    {
        Node row = Row(rows, name, y);
        float trackX = ControlsLeft + 14f + (TrackSize.X * 0.5f);
        // An unseen track around the bar and the knob at either end takes the presses: the bar alone is too thin to hit.
        Image track = UiFactory.Panel(row, "Slider", new Vector2(trackX, 0f), new Vector2(TrackSize.X + KnobSize.X, KnobSize.Y + 8f), Palette.SlotLow.WithAlpha(0f));
        UiFactory.Panel(track.Node, "Bar", Vector2.Zero, TrackSize, Palette.SlotLow, new ShapeStyle(TrackSize.Y * 0.5f, null, Palette.Bronze, 2f)).RaycastTarget = false;
        Image fill = UiFactory.Panel(track.Node, "Fill", new Vector2(-TrackSize.X * 0.5f, 0f), TrackSize, Palette.Ember, new ShapeStyle(TrackSize.Y * 0.5f, Palette.EmberLow));
        fill.Node.Pivot = new Vector2(0f, 0.5f);
        fill.RaycastTarget = false;
        Image knob = UiFactory.Panel(track.Node, "Knob", Vector2.Zero, KnobSize, Palette.Gold, new ShapeStyle(KnobSize.X * 0.5f, Palette.Bronze, Palette.Outline, 2f));
        knob.RaycastTarget = false;
        Slider slider = track.Node.AddComponent<Slider>();
        slider.EndInset = KnobSize.X * 0.5f;
        slider.Fill = fill.Node;
        slider.Knob = knob.Node;
        slider.Moved += moved;
        slider.Released += released;
        Switch(row, switched);
    }

    /// <summary>The on/off switch "Switch" at the row's right end; its caption says which it is.</summary>
    private static void Switch(Node row, Action onClick) =>
        PopupArt.Button(row, "Switch", new Vector2(SwitchX, 0f), SwitchSize, primary: true, onClick);

    /// <summary>One of two choices, side by side at the row's right; the chosen one is shown in ember.</summary>
    private static Button Choice(Node row, string name, int index, Action onClick)
    {
        float x = (RowWidth * 0.5f) - (ChoiceSize.X * 0.5f) - ((1 - index) * (ChoiceSize.X + 10f));
        return PopupArt.Button(row, name, new Vector2(x, 0f), ChoiceSize, primary: true, onClick);
    }

    /// <summary>A button of this popup as chosen (ember in gold) or not (iron in bronze).</summary>
    internal static void ShowChosen(Node button, bool chosen)
    {
        Image panel = button.RequireComponent<Image>();
        panel.Color = chosen ? Palette.Ember : Palette.Slot;
        panel.Shape = panel.Shape with { GradientBottom = chosen ? Palette.EmberLow : Palette.SlotLow, BorderColor = chosen ? Palette.Gold : Palette.Bronze };
        button.Require("Text").RequireComponent<Label>().Color = chosen ? Palette.Ink : Palette.InkDim;
    }
}
