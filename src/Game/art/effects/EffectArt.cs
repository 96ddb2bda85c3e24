/*
 * Builds seven battle effects in code and publishes them as templates, along with the small
 * component that spins the stun mark. Register must run before Fill, which looks the templates up
 * by name and hands them to the effects holder. Each time a template is built, its Build method
 * opens an inactive object with Root, hangs particle systems under it and switches it on with
 * Done. The pictures are drawn on a template's first build and reused by its later ones.
 */
using System.Numerics;
using Engine;

/// <summary>
/// The battle's one-shot effects as pooled particle bursts, registered as templates by name: sparkles when a block
/// is bought, a rising glow when it is upgraded, flying chunks when it breaks, a dust puff when an enemy falls, a
/// splash of blood from the saw, circling stars over a stunned enemy and a blast with debris when a base falls.
/// Every burst hands itself back to the pool when its particles stop; the stars go back after the stun's time.
/// </summary>
public static class EffectArt
{
    /// <summary>
    /// These strings are the registry keys shared by Register and Fill, and Root also uses them as
    /// object names, so all three must go through the constants.
    /// </summary>
    public const string BuyBlock = "fx_buy_block";
    public const string UpgradeBlock = "fx_upgrade_block";
    public const string DestroyBlock = "fx_destroy_block";
    public const string DestroyEnemy = "fx_destroy_enemy";
    public const string SawBlood = "fx_saw_blood";
    public const string Stun = "fx_stun";
    public const string DestroyBase = "fx_destroy_base";

    /// <summary>The seven names, in the order the battle test's keys 1 to 7 show them.</summary>
    public static readonly string[] Names = [BuyBlock, UpgradeBlock, DestroyBlock, DestroyEnemy, SawBlood, Stun, DestroyBase];

    /// <summary>
    /// The damage numbers use the same layer at order 10, while the effects here use orders 0 to 3,
    /// so a new burst should stay below 10 to keep that spacing.
    /// </summary>
    public const string SortingLayer = "FX";


    /// <summary>Registers the seven templates (names already registered are kept).</summary>
    public static void Register(AssetRegistry assets)
    {
        Add(assets, BuyBlock, BuildBuyBlock);
        Add(assets, UpgradeBlock, BuildUpgradeBlock);
        Add(assets, DestroyBlock, BuildDestroyBlock);
        Add(assets, DestroyEnemy, BuildDestroyEnemy);
        Add(assets, SawBlood, BuildSawBlood);
        Add(assets, Stun, BuildStun);
        Add(assets, DestroyBase, BuildDestroyBase);
    }

    /// <summary>Hands the seven templates to the effects holder.</summary>
    public static void Fill(FxContainer fx, AssetRegistry assets)
    {
        // TryLoad can come back without a template, so calling this before Register would leave
        // the holder's fields without effects. Each call overwrites what the fields held.
        fx.fxBuyBlock = assets.TryLoad<Template>(BuyBlock);
        fx.fxUpgradeBlock = assets.TryLoad<Template>(UpgradeBlock);
        fx.fxDestroyBlock = assets.TryLoad<Template>(DestroyBlock);
        fx.fxDestroyEnemy = assets.TryLoad<Template>(DestroyEnemy);
        fx.fxSawBlood = assets.TryLoad<Template>(SawBlood);
        fx.fxStun = assets.TryLoad<Template>(Stun);
        fx.fxDestroyBase = assets.TryLoad<Template>(DestroyBase);
    }

    /// <summary>
    /// The build delegate runs each time the template makes an object, but the Lazy it captures
    /// creates the sprites only once, on the first build. Registering therefore draws nothing. Each
    /// template has its own Lazy, so sprites are shared between copies of one effect, not between
    /// different effects.
    /// </summary>
    private static void Add(AssetRegistry assets, string name, Func<Sprites, Transform?, GameObject> build)
    {
        // Leaving here keeps a template registered earlier under this name, so a second Register
        // call changes nothing.
        if (assets.Contains<Template>(name)) return;
        var sprites = new Lazy<Sprites>(() => new Sprites());
        assets.Register(name, new Template(name, parent => build(sprites.Value, parent)));
    }

    /// <summary>The little pictures the particles are drawn with, one unit across, drawn light so colours tint them.</summary>
    private sealed class Sprites
    {
        /// <summary>
        /// Field initialisers run when the object is constructed, so the first build of a template
        /// draws all six pictures, even those its effect does not use.
        /// </summary>
        public readonly Sprite Sparkle = Sprite.FromDrawing("fx_sparkle", SparkleDrawing());
        public readonly Sprite Star = Sprite.FromDrawing("fx_star", StarDrawing());
        public readonly Sprite Chunk = Sprite.FromDrawing("fx_chunk", ChunkDrawing());
        public readonly Sprite Splinter = Sprite.FromDrawing("fx_splinter", SplinterDrawing());
        public readonly Sprite Drop = Sprite.FromDrawing("fx_drop", DropDrawing());
        public readonly Sprite Ring = Sprite.FromDrawing("fx_ring", RingDrawing());
    }

    /// <summary>
    /// Starts an effect switched off, so children and settings can be added before anything becomes
    /// active; every builder must end with Done. Pass disposable as false for an effect whose
    /// particles loop, since it has no natural stop to be released on and needs another way back to
    /// the pool.
    /// </summary>
    private static GameObject Root(string name, Transform? parent, bool disposable = true)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        if (disposable) go.AddComponent<DispoableParticle>();
        return go;
    }

    /// <summary>
    /// Must be the last step of a builder: anything set after this would be set on an object that
    /// is already active.
    /// </summary>
    private static GameObject Done(GameObject go)
    {
        go.SetActive(true);
        return go;
    }

    /// <summary>One burst: everything emitted at once, nothing after.</summary>
    private static ParticleSystem Burst(GameObject root, string name, int count, int order)
    {
        var go = new GameObject(name, root.Transform);
        var p = go.AddComponent<ParticleSystem>().OneShot(count, 0.1f);
        // The cap is never below the burst's own count, so no particle is lost to it: a count of 1
        // gives 8, a count of 24 gives 24.
        p.MaxParticles = Math.Max(count, 8);
        p.SortingLayerName = SortingLayer;
        p.SortingOrder = order;
        return p;
    }

    /// <summary>
    /// One motionless ring widens from the centre while 18 sparkles shoot outwards over it, braked
    /// by drag and shrinking as they go.
    /// </summary>
    private static GameObject BuildBuyBlock(Sprites s, Transform? parent)
    {
        var go = Root(BuyBlock, parent);
        var ring = Burst(go, "Ring", 1, 0);
        ring.Sprite = s.Ring;
        ring.StartSpeed = 0;
        ring.StartLifetime = 0.45f;
        ring.StartSize = 0.6f;
        ring.EndSize = 4.5f;
        ring.StartColor = Palette.FxGold;
        var sparks = Burst(go, "Sparkles", 18, 1);
        sparks.Sprite = s.Sparkle;
        sparks.Shape = EmitterShape.Circle;
        sparks.ShapeRadius = 0.5f;
        sparks.StartSpeed = new MinMax(1.5f, 3.5f);
        sparks.Drag = 2.5f;
        sparks.StartLifetime = new MinMax(0.45f, 0.8f);
        sparks.StartSize = new MinMax(0.25f, 0.5f);
        sparks.EndSize = 0.2f;
        sparks.StartColor = new MinMaxColor(Palette.FxGold, Palette.FxSpark);
        sparks.AngularSpeed = new MinMax(-180, 180);
        return Done(go);
    }

    /// <summary>
    /// Three bursts stacked by sorting order: a still glow at 0, rising specks at 1 and sparkles at
    /// 2. Glow and Rise set no sprite and so use the particle system's default picture.
    /// </summary>
    private static GameObject BuildUpgradeBlock(Sprites s, Transform? parent)
    {
        var go = Root(UpgradeBlock, parent);
        var glow = Burst(go, "Glow", 1, 0);
        glow.StartSpeed = 0;
        glow.StartLifetime = 0.7f;
        glow.StartSize = 3.2f;
        glow.EndSize = 1.6f;
        glow.StartColor = Palette.FxGlow.WithAlpha(0.7f);
        var rise = Burst(go, "Rise", 22, 1);
        rise.Shape = EmitterShape.Edge;
        rise.ShapeRadius = 0.85f;
        rise.StartSpeed = new MinMax(1.2f, 2.8f);
        rise.StartLifetime = new MinMax(0.5f, 0.9f);
        rise.StartSize = new MinMax(0.18f, 0.35f);
        rise.EndSize = 0.3f;
        // Negative gravity pulls upwards, so the specks keep gaining height instead of slowing and
        // dropping.
        rise.GravityModifier = -0.05f;
        rise.StartColor = new MinMaxColor(Palette.FxGlow, Palette.FxGlowLight);
        var stars = Burst(go, "Sparkles", 6, 2);
        stars.Sprite = s.Sparkle;
        stars.Shape = EmitterShape.Edge;
        stars.ShapeRadius = 0.7f;
        stars.StartSpeed = new MinMax(0.8f, 1.8f);
        stars.StartLifetime = new MinMax(0.5f, 0.8f);
        stars.StartSize = new MinMax(0.25f, 0.4f);
        stars.StartColor = Palette.FxSpark;
        return Done(go);
    }

    /// <summary>
    /// Chunks start spread over a radius of 0.6, while splinters have radius 0 and all leave from
    /// one point. Both sort at 1, over the dust at 0.
    /// </summary>
    private static GameObject BuildDestroyBlock(Sprites s, Transform? parent)
    {
        var go = Root(DestroyBlock, parent);
        Debris(go, "Chunks", 12, s.Chunk, 70, 0.6f, new MinMax(3f, 6.5f), new MinMax(0.25f, 0.5f), new MinMax(0.6f, 1f), Palette.Stone);
        Debris(go, "Splinters", 8, s.Splinter, 80, 0f, new MinMax(3f, 6f), new MinMax(0.3f, 0.5f), new MinMax(0.5f, 0.9f), Palette.Wood);
        AddDust(go, 10, 0.9f);
        return Done(go);
    }

    /// <summary>Tumbling pieces thrown up and falling back: broken stone, splinters, a base's wreckage.</summary>
    private static void Debris(GameObject go, string name, int count, Sprite piece, float angle, float radius, MinMax speed, MinMax size, MinMax life, Color colour, Color? other = null)
    {
        var p = Burst(go, name, count, 1);
        p.Sprite = piece;
        p.ShapeAngle = angle;
        p.ShapeRadius = radius;
        p.StartSpeed = speed;
        p.GravityModifier = 1.3f;
        p.StartLifetime = life;
        p.StartSize = size;
        // Any starting angle, together with a spin that may go either way, keeps copies of the
        // same picture from looking alike.
        p.StartRotation = new MinMax(0, 360);
        p.AngularSpeed = new MinMax(-450, 450);
        // Without a second colour the pieces range from the given one to a version lightened by
        // 0.3, as for a broken block. The base passes wood and stone, so its wreckage mixes the
        // two.
        p.StartColor = new MinMaxColor(colour, other ?? Palette.Lighter(colour, 0.3f));
        p.EndColor = Color.White;
    }

    private static ParticleSystem AddDust(GameObject go, int count, float size)
    {
        var dust = Burst(go, "Dust", count, 0);
        dust.Shape = EmitterShape.Circle;
        dust.ShapeRadius = 0.4f;
        dust.StartSpeed = new MinMax(0.8f, 2.2f);
        dust.Drag = 2.5f;
        dust.StartLifetime = new MinMax(0.5f, 0.9f);
        // The size argument is the largest puff and the smallest is 60% of it: 0.9 for a block
        // gives 0.54 to 0.9, and 1 for an enemy gives 0.6 to 1.
        dust.StartSize = new MinMax(size * 0.6f, size);
        dust.EndSize = 2f;
        dust.GravityModifier = -0.03f;
        dust.StartColor = new MinMaxColor(Palette.Dust, Palette.Lighter(Palette.Dust, 0.3f).WithAlpha(0.85f));
        return dust;
    }

    private static GameObject BuildDestroyEnemy(Sprites s, Transform? parent)
    {
        var go = Root(DestroyEnemy, parent);
        AddDust(go, 16, 1f);
        var stars = Burst(go, "Stars", 5, 1);
        stars.Sprite = s.Star;
        stars.Shape = EmitterShape.Circle;
        stars.StartSpeed = new MinMax(2f, 3.5f);
        stars.Drag = 2f;
        stars.StartLifetime = new MinMax(0.4f, 0.6f);
        stars.StartSize = new MinMax(0.25f, 0.35f);
        stars.AngularSpeed = new MinMax(-300, 300);
        stars.StartColor = Palette.FxSpark;
        return Done(go);
    }

    /// <summary>
    /// The drops leave in a cone and full gravity bends their paths down, with lifetimes of at most
    /// 0.6 seconds.
    /// </summary>
    private static GameObject BuildSawBlood(Sprites s, Transform? parent)
    {
        var go = Root(SawBlood, parent);
        var drops = Burst(go, "Splash", 18, 1);
        drops.Sprite = s.Drop;
        drops.Shape = EmitterShape.Cone;
        drops.ShapeAngle = 55;
        drops.StartSpeed = new MinMax(3f, 5.5f);
        drops.GravityModifier = 1f;
        drops.StartLifetime = new MinMax(0.35f, 0.6f);
        drops.StartSize = new MinMax(0.18f, 0.34f);
        drops.EndSize = 0.6f;
        drops.StartColor = new MinMaxColor(Palette.Blood, Palette.BloodLight);
        drops.EndColor = Color.White.WithAlpha(0.4f);
        return Done(go);
    }

    /// <summary>
    /// The only looping effect, so it sets up its particle system by hand instead of through the
    /// one-shot helper, and leaves out the component that releases on particle stop.
    /// </summary>
    private static GameObject BuildStun(Sprites s, Transform? parent)
    {
        var go = Root(Stun, parent, disposable: false);
        var ring = new GameObject("Ring", go.Transform);
        ring.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        // At 240 degrees a second the ring makes a full turn in 1.5 seconds.
        ring.AddComponent<Spinner>().DegreesPerSecond = -240;
        var stars = ring.AddComponent<ParticleSystem>();
        stars.Sprite = s.Star;
        // Local space ties living stars to the turning ring. They have no speed of their own, so
        // in world space they would stay where they appeared and not circle.
        stars.SimulationSpace = SimulationSpace.Local;
        stars.Shape = EmitterShape.Circle;
        stars.ShapeRadius = 0.55f;
        stars.StartSpeed = 0;
        stars.Looping = true;
        stars.Duration = 0.4f;
        stars.RateOverTime = 0;
        // Two stars appear at the start of every 0.4 second loop and live 1.2 seconds, so about 2
        // × 1.2 / 0.4 = 6 are visible once it has run in. The rate is 0, so bursts are the sole
        // source. Here Burst is the engine's type, not the helper method above.
        stars.Bursts.Add(new Burst(0, 2));
        stars.StartLifetime = 1.2f;
        stars.StartSize = new MinMax(0.34f, 0.44f);
        stars.EndSize = 0.5f;
        stars.AngularSpeed = new MinMax(-120, 120);
        stars.StartColor = new MinMaxColor(Palette.FxGold, Palette.FxSpark);
        stars.EndColor = Color.White.WithAlpha(0.2f);
        stars.SortingLayerName = SortingLayer;
        stars.SortingOrder = 2;
        // Stands in for the release on particle stop, which a looping system would not reach by
        // itself.
        go.AddComponent<TimedRelease>();
        return Done(go);
    }

    /// <summary>
    /// Sorting order, not creation order, stacks the layers: smoke at 0, debris at 1, flash at 2
    /// and fire at 3. Smoke lives longest, up to 1.6 seconds against 1.3 for debris, so it decides
    /// how long the effect lasts.
    /// </summary>
    private static GameObject BuildDestroyBase(Sprites s, Transform? parent)
    {
        var go = Root(DestroyBase, parent);
        var flash = Burst(go, "Flash", 3, 2);
        flash.StartSpeed = 0;
        flash.ShapeRadius = 0.4f;
        flash.StartLifetime = new MinMax(0.25f, 0.4f);
        flash.StartSize = new MinMax(3f, 4.5f);
        flash.EndSize = 1.6f;
        flash.StartColor = new MinMaxColor(Palette.FxFlash, Palette.FxGold);
        var fire = Burst(go, "Fire", 24, 3);
        fire.Shape = EmitterShape.Circle;
        fire.ShapeRadius = 0.6f;
        fire.StartSpeed = new MinMax(2f, 5f);
        fire.Drag = 2.5f;
        fire.StartLifetime = new MinMax(0.35f, 0.7f);
        fire.StartSize = new MinMax(0.5f, 1f);
        fire.EndSize = 0.3f;
        fire.GravityModifier = -0.1f;
        fire.StartColor = new MinMaxColor(Palette.FxFlame, Palette.FxGold);
        Debris(go, "Debris", 16, s.Chunk, 75, 0.8f, new MinMax(4f, 8f), new MinMax(0.3f, 0.65f), new MinMax(0.8f, 1.3f), Palette.Wood, Palette.Stone);
        var smoke = Burst(go, "Smoke", 12, 0);
        smoke.Shape = EmitterShape.Circle;
        smoke.ShapeRadius = 0.8f;
        smoke.StartSpeed = new MinMax(0.6f, 1.6f);
        smoke.Drag = 1.5f;
        smoke.GravityModifier = -0.08f;
        smoke.StartLifetime = new MinMax(1f, 1.6f);
        smoke.StartSize = new MinMax(1f, 1.6f);
        smoke.EndSize = 2.2f;
        smoke.StartColor = new MinMaxColor(Palette.FxSmoke.WithAlpha(0.8f), Palette.Lighter(Palette.FxSmoke, 0.3f).WithAlpha(0.7f));
        return Done(go);
    }

    // --- Particle pictures -------------------------------------------------------------------------------------------

    private static readonly Outline Ink = new(Palette.Ink, 0.06f);

    private static Drawing SparkleDrawing()
    {
        // Long tips at 0.5 alternate with notches close to the centre, giving a thin four-pointed
        // star over a soft halo that fades to nothing at radius 0.3.
        Vector2[] star = [new(0, 0.5f), new(0.1f, 0.1f), new(0.5f, 0), new(0.1f, -0.1f), new(0, -0.5f), new(-0.1f, -0.1f), new(-0.5f, 0), new(-0.1f, 0.1f)];
        return new Drawing().Circle(Vector2.Zero, 0.3f, Paint.Radial(Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0))).Polygon(star, Color.White);
    }

    private static Drawing StarDrawing()
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten points, 36 degrees apart, start straight up; even ones are tips and odd ones
            // notches. Point 0 is (0, 0.48), and point 1, at 126 degrees with radius 0.22, is
            // about (-0.13, 0.18).
            var a = MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? 0.48f : 0.22f;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return new Drawing().RoundedPolygon(pts, 0.04f, Paint.Vertical(Color.White, Palette.StarShade), new Outline(Palette.Ink, 0.07f));
    }

    /// <summary>
    /// The five corners are deliberately uneven in position, so the piece reads as rubble when it
    /// tumbles. It is coloured by the burst, which lets one picture serve both stone and wood.
    /// </summary>
    private static Drawing ChunkDrawing() => new Drawing()
        .RoundedPolygon([new(-0.45f, -0.3f), new(-0.35f, 0.3f), new(0.1f, 0.45f), new(0.45f, 0.1f), new(0.3f, -0.4f)], 0.08f,
            Paint.Vertical(Color.White, Palette.TintShade), Ink)
        .Line(new Vector2(-0.15f, 0.2f), new Vector2(0.1f, -0.05f), 0.05f, Palette.TintCrack);

    private static Drawing SplinterDrawing() => new Drawing()
        .RoundedPolygon([new(-0.5f, -0.08f), new(-0.2f, 0.1f), new(0.5f, 0.05f), new(0.3f, -0.12f)], 0.04f,
            Paint.Vertical(Color.White, Palette.TintShade), Ink);

    private static Drawing DropDrawing() => new Drawing()
        .RoundedPolygon([new(0, 0.5f), new(0.3f, -0.05f), new(0.2f, -0.35f), new(-0.2f, -0.35f), new(-0.3f, -0.05f)], 0.15f,
            Paint.Vertical(Color.White, Palette.TintShade), new Outline(Palette.Ink, 0.05f))
        .Circle(new Vector2(-0.08f, -0.05f), 0.07f, Color.White);

    private static Drawing RingDrawing()
    {
        var d = new Drawing();
        const int n = 24;
        // One point more than the 24 segments: the last, at a full turn, falls on the first and
        // closes the circle, which would otherwise have a 15 degree gap.
        var pts = new Vector2[n + 1];
        for (var i = 0; i <= n; i++)
        {
            var a = i * MathF.PI * 2 / n;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.45f;
        }
        return d.Line(pts, 0.08f, Color.White);
    }
}

/// <summary>Turns its object about z at a steady rate, in battle time (the ring of a stun mark's stars).</summary>
public sealed class Spinner : Component
{
    /// <summary>
    /// Degrees per second, where a negative value turns the other way and 0 holds still.
    /// </summary>
    public float DegreesPerSecond = 180;

    /// <summary>
    /// The remainder keeps the angle from growing without limit and losing float precision. It
    /// keeps its sign, so a negative speed stays between -360 and 0: -350 with a step of -12 gives
    /// -362, stored as -2, which is the same direction.
    /// </summary>
    protected override void Update() => Transform.LocalRotation = (Transform.LocalRotation + DegreesPerSecond * Time.DeltaTime) % 360f;
}
