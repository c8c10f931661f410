using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>
/// The twenty bulbs around the wheel. Idle, the even and the odd bulbs swap every second; while the wheel turns a run
/// of three lit bulbs chases round, one bulb every tenth of a second.
/// </summary>
public sealed class SpinLights : RectNode
{
    public const int CIRCLE_INTERVAL = 20;
    private const float BlinkSeconds = 1f;
    private const float ChaseSeconds = 0.1f;
    private readonly Image[] lights = new Image[CIRCLE_INTERVAL];
    private float clock;
    private int step;

    public SpinLights(float radius, float bulbSize) : base("Lights")
    {
        Stretch();
        for (var i = 0; i < CIRCLE_INTERVAL; i++)
        {
            var degrees = i * 360f / CIRCLE_INTERVAL;
            var radians = degrees * MathF.PI / 180f;
            var light = lights[i] = AddChild(GameArt.Sprite("spin/light_off", "Light " + i));
            light.RaycastTarget = false;
            light.Place(new Vector2(0.5f), new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * radius, new Vector2(bulbSize));
            // Facing outwards, like the bulbs of a fairground rim.
            light.Rotation = -degrees;
        }
        Show();
    }

    public bool Chasing { get; private set; }

    /// <summary>Which bulbs are lit now, for tests and screenshots.</summary>
    public IEnumerable<int> Lit => Enumerable.Range(0, CIRCLE_INTERVAL).Where(IsLit);

    public void Chase(bool chasing)
    {
        Chasing = chasing;
        clock = 0f;
        step = 0;
        Show();
    }

    public override void Update()
    {
        if (Stage is null) return;
        clock += Stage.Clock.DeltaTime;
        var interval = Chasing ? ChaseSeconds : BlinkSeconds;
        if (clock < interval) return;
        clock -= interval;
        step = Chasing ? (step + 1) % CIRCLE_INTERVAL : step + 1;
        Show();
    }

    private bool IsLit(int i) => Chasing
        ? (step - i + CIRCLE_INTERVAL) % CIRCLE_INTERVAL <= 2
        : i % 2 == step % 2;

    private void Show()
    {
        for (var i = 0; i < CIRCLE_INTERVAL; i++)
            GameArt.SetSprite(lights[i], IsLit(i) ? "spin/light_on" : "spin/light_off");
    }
}
