using System.Numerics;
using Emberforge.Engine.Animation;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;

namespace Emberforge.Game.Templates;

/// <summary>
/// The smith Tavrin at his anvil, put together from his painted parts so that the animator can
/// move them. The parts' joints are measured in the art's own pixels (origin top left, y down);
/// <see cref="At"/> turns a point of the body's frame into the rig's units, whose origin is the
/// floor in the middle of smith and anvil. The arm and the hammer in its fist turn as one about
/// the shoulder, so the hammer's face lands on the anvil at arm angle 0.
/// </summary>
internal static class TavrinRig
{
    public const string NodeName = "Tavrin";
    public const string SmithPath = "Smith";
    public const string BodyPath = "Smith/Body";
    public const string ArmPath = "Smith/Arm";
    public const string FlashPath = "Flash";
    public static readonly string[] EmberPaths = ["EmberHigh", "EmberLow"];

    /// <summary>Design units per art pixel: the raised hammer still clears the header.</summary>
    public const float Scale = 0.64f;

    public const string SpriteFolder = "UI/Tavrin/";

    private static readonly Vector2 BodySize = new(200f, 260f);
    private static readonly Vector2 BodyFeet = new(100f, 258f);
    private static readonly Vector2 BodyShoulder = new(128f, 112f);
    private static readonly Vector2 ArmSize = new(120f, 60f);
    private static readonly Vector2 ArmShoulder = new(16f, 30f);
    private static readonly Vector2 ArmHand = new(104f, 30f);
    private static readonly Vector2 HammerSize = new(90f, 130f);
    private static readonly Vector2 HammerGrip = new(45f, 100f);
    private static readonly Vector2 AnvilSize = new(180f, 110f);
    private static readonly Vector2 AnvilBase = new(90f, 110f);
    private static readonly Vector2 SparkSize = new(64f, 64f);
    private static readonly Vector2 SparkCentre = new(32f, 32f);

    /// <summary>The anvil's foot in the body's frame: on his floor, just out of reach of his boots.</summary>
    private static readonly Vector2 AnvilAt = new(289f, 258f);

    /// <summary>Where the hammer's face meets the anvil's top, in the body's frame.</summary>
    public static readonly Vector2 StrikePoint = new(292f, 150f);

    /// <summary>The point of the body's frame that the rig's origin stands on.</summary>
    private static readonly Vector2 Origin = new(210f, 258f);

    /// <summary>What smith, anvil and the hammer at the top of its wind-up cover, in art pixels.</summary>
    private static readonly Vector2 Extent = new(340f, 330f);

    /// <summary>The hammer sits in the fist a quarter turn clockwise from the arm, head leading.</summary>
    private const float HammerTurn = -90f;

    /// <summary>Height of the shoulder joint above the feet, in design units: the arm rides on it as the body breathes.</summary>
    public static float ShoulderHeight => (BodyFeet.Y - BodyShoulder.Y) * Scale;

    /// <summary>A point of the body's art frame in the rig's units.</summary>
    public static Vector2 At(Vector2 art) => new((art.X - Origin.X) * Scale, (Origin.Y - art.Y) * Scale);

    /// <summary>
    /// Builds the character with its animator and <see cref="Tavrin"/> under <paramref name="parent"/>,
    /// standing on the floor at <paramref name="floor"/>. Children are added back to front.
    /// </summary>
    public static Node Build(Node parent, Vector2 floor, ResourceStore resources)
    {
        var root = new Node(NodeName) { Size = Extent * Scale, Pivot = new Vector2(0.5f, 0f), LocalPosition = new Vector3(floor, 0f) };
        root.SetParent(parent);

        Shadow(root);
        Part(root, "Anvil", resources, "anvil", AnvilSize, AnvilBase, At(AnvilAt));

        Node smith = UiFactory.Empty(root, "Smith", At(BodyFeet), BodySize * Scale);
        Part(smith, "Body", resources, "body", BodySize, BodyFeet, Vector2.Zero);
        Node arm = UiFactory.Empty(smith, "Arm", new Vector2((BodyShoulder.X - BodyFeet.X) * Scale, ShoulderHeight), ArmSize * Scale);
        Node hammer = Part(arm, "Hammer", resources, "hammer", HammerSize, HammerGrip, (ArmHand - ArmShoulder) * Scale).Node;
        hammer.LocalEulerAngles = new Vector3(0f, 0f, HammerTurn);
        Part(arm, "Sleeve", resources, "arm", ArmSize, ArmShoulder, Vector2.Zero);

        Spark(root, FlashPath, resources, StrikePoint);
        foreach (string ember in EmberPaths)
        {
            Spark(root, ember, resources, StrikePoint);
        }

        root.AddComponent(new Animator { Controller = TavrinController.Create() });
        root.AddComponent<Tavrin>();
        return root;
    }

    /// <summary>A soft oval on the floor that holds smith and anvil to the ground.</summary>
    private static void Shadow(Node root)
    {
        Vector2 size = new Vector2(330f, 18f) * Scale;
        Image shadow = UiFactory.Panel(root, "Shadow", Vector2.Zero, size, new Color(0f, 0f, 0f, 0.45f), new ShapeStyle(size.Y * 0.5f));
        shadow.RaycastTarget = false;
    }

    /// <summary>A painted part at its natural size, turning about <paramref name="joint"/> (art pixels of the part).</summary>
    private static Image Part(Node parent, string name, ResourceStore resources, string sprite, Vector2 size, Vector2 joint, Vector2 position)
    {
        Image image = Art.Sprite(parent, name, position, size * Scale, resources, SpriteFolder + sprite);
        image.PreserveAspect = false;
        image.RaycastTarget = false;
        image.Node.Pivot = new Vector2(joint.X / size.X, 1f - (joint.Y / size.Y));
        return image;
    }

    /// <summary>A spark, hidden until the blow shows it.</summary>
    private static void Spark(Node root, string name, ResourceStore resources, Vector2 art)
    {
        Node spark = Part(root, name, resources, "spark", SparkSize, SparkCentre, At(art)).Node;
        spark.SetActive(false);
    }
}
