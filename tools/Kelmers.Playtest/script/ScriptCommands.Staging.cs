namespace Kelmers.Playtest;

// What no player can do: these put a thing on show for the gallery, without the road that leads to it.
public sealed partial class ScriptCommands
{
    public void Scene(string name)
    {
        Scenes.Load(name);
        player.Step();
    }

    /// <summary>An empty stage with a plain background.</summary>
    public void Blank(string background = "4A5080")
    {
        Resources.Add(Scenes.Folder + nameof(Blank), "children: {}");
        Scene(nameof(Blank));
        Camera.Main.Background = Color.TryParseHex(background, out var color) ? color : throw new PlaytestFailure("not a colour");
    }

    /// <summary>Turns the developer's view on or off: its lines, its test keys and the board's piece counts.</summary>
    public void Developer(bool on = true) => DeveloperView.Enabled = on;

    /// <summary>Adds a copy of a template to the stage.</summary>
    public void Show(string template)
    {
        Resources.Require<SceneObject>(template).Copy();
        player.Step();
    }

    /// <summary>Shows that world on the map screen, which must be open.</summary>
    public void World(string name)
    {
        var map = Stage.Find<WorldSelectionManager>() ?? throw new PlaytestFailure("the map is not open");
        map.GoToWorld(Resources.Require<SceneObject>("Data/Worlds/" + name).Get<WorldInstance>()!);
        player.Step();
    }

    /// <summary>Plays a cutscene, which comes back to the present scene when it ends.</summary>
    public void Cutscene(string path)
    {
        Resources.Require<SceneObject>(path).Get<FlowchartCutscene>()!.Present();
        player.Step();
    }

    /// <summary>Makes the disk refuse every save from now on, as a full or read-only one does, or take them again.</summary>
    public void Disk(string state) => SaveHealth.Fault = state switch
    {
        "refuses" => _ => new IOException("Read-only file system"),
        "works" => null,
        _ => throw new PlaytestFailure("is neither 'refuses' nor 'works'"),
    };

    /// <summary>Closes the game, writes that text over a file of its data folder, and starts it again.</summary>
    public void Spoil(string path, string text) => player.Restart(() => File.WriteAllText(Path.Combine(player.DataFolder, path), text));

    /// <summary>Shows the shared tip with that text code, pointing at a pixel of a 1280×720 window, as far across this one.</summary>
    public void Tip(string code, float x, float y)
    {
        var pixel = Pixel(x * Host.Width / 1280, y * Host.Height / 720);
        var target = new SceneObject("TipTarget") { Position = Camera.Main.ScreenToWorld(pixel) with { Z = 0 } };
        new GenericTip(code).TryShow(target);
        player.Step();
    }

    /// <summary>What a sheet's labels are called: they name the art for its makers, and are none of the game's texts.</summary>
    public const string SheetLabel = "SheetLabel";

    /// <summary>Lays out the templates under a folder, or else its sprites, in a labelled grid.</summary>
    public void Sheet(string folder, int columns = 8, float scale = 1)
    {
        Blank();
        var templates = Resources.LoadAll<SceneObject>(folder);
        var exhibits = templates.Count > 0
            ? templates.ConvertAll(template => template.Copy())
            : Resources.LoadAll<Sprite>(folder).ConvertAll(sprite => new SceneObject(sprite.Name).Add<SpriteRenderer>(
                renderer => renderer.Sprite = sprite).SceneObject);
        if (exhibits.Count == 0)
            throw new PlaytestFailure("nothing is there");

        player.Step();
        var view = Camera.Main.View;
        var cell = view.Size / new Vector2(columns, MathF.Ceiling((float)exhibits.Count / columns));
        foreach (var (index, exhibit) in exhibits.Index())
        {
            var foot = new Vector2(view.XMin, view.YMax) + cell * new Vector2(index % columns + 0.5f, -(index / columns + 1));
            PlaceExhibit(exhibit, foot, cell, scale);
        }

        player.Step();
    }

    /// <summary>Sets a trigger or a flag on every animator on the stage that has it.</summary>
    public void Animate(string parameter)
    {
        foreach (var animator in Stage.Live<Animator>())
            animator.SetTrigger(parameter);
    }

    private static void PlaceExhibit(SceneObject exhibit, Vector2 foot, Vector2 cell, float scale)
    {
        const float LabelHeight = 22 / Camera.PixelsPerUnit;
        var room = (cell - new Vector2(0, LabelHeight)) * 0.94f / Renderer.BoundsOf(exhibit).Size.AsVector2();
        exhibit.LocalScale *= MathF.Min(scale, MathF.Min(room.X, room.Y));
        exhibit.Position += (foot + new Vector2(0, (cell.Y + LabelHeight) / 2) - Renderer.BoundsOf(exhibit).Center.AsVector2()).AsVector3();

        var label = new SceneObject(SheetLabel) { LocalPosition = new Vector3(foot.X, foot.Y + LabelHeight / 2, 0) }.Add<TextRenderer>();
        (label.Text, label.Size, label.Width, label.Height) = (exhibit.Name, 16, cell.X, LabelHeight);
        label.Layer = ESortLayers.Popup;
    }
}
