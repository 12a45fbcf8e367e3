using System.Numerics;
using System.Runtime.CompilerServices;
using Kelvoran.Engine;
using Kelvoran.Game;

namespace Kelvoran.Headless;

/// <summary>
/// Where the scripted player's cannon should stand: under the most pressing orb, the one that will land soonest and
/// can be broken in time, without standing where an orb lands or an orb's beam strikes soon, unless the shots from
/// there break that orb first; with no orb to chase, over a skill pickup lying on the ground. Each frame it looks at
/// the registered orbs, the beams and the pickups, and scores places across the field a quarter unit apart.
/// </summary>
internal sealed class StandingPlace(BattleView battle)
{
    /// <summary>Frames either side of a predicted landing that count as dangerous: the prediction is not exact.</summary>
    private const int LandingSlack = 2;

    /// <summary>Threats further ahead than this are left to later frames' plans.</summary>
    private const int Foresight = 30;

    private const float BeamHeight = 4f;

    /// <summary>Where the shots start and how fast they climb; an orb is hit from anywhere under this share of its radius.</summary>
    private const float ShotStartHeight = 1.1f, ShotClimb = 0.2f, CoverShare = 0.7f;
    private const int BeamFrames = 30;
    private const float CandidateStep = 0.25f;
    private const float BorderRoom = 0.4f;
    private const int MaxOrbs = Constants.MaxNumberOfMeteors;

    /// <summary>How much a pickup on the ground draws the cannon, next to the most pressing orb's 1 or so.</summary>
    private const float PickupPull = 0.15f;

    /// <summary>A pickup lying this close to a place is collected by driving there.</summary>
    private const float PickupReach = 0.4f;

    private readonly float[] _pickupX = new float[16];
    private readonly float[] _beamX = new float[3 * MaxOrbs + 16];
    private readonly float[] _beamShown = new float[3 * MaxOrbs + 16];
    private int _pickupCount;

    /// <summary>Threats of this frame: where orbs land and beams strike, and from which frame to which.</summary>
    private readonly StrikeTable _strikes = new(3 * MaxOrbs + 16);

    /// <summary>The orb lists hold whole vectors: the orbs are weighed a vector at a time.</summary>
    private static readonly int OrbRoom = (MaxOrbs + Vector<float>.Count - 1) / Vector<float>.Count * Vector<float>.Count;

    // Orbs worth shooting: how each was sighted, where it is, how wide, how pressing.
    private readonly OrbSighting[] _sightings = new OrbSighting[MaxOrbs];
    private readonly float[] _orbX = new float[OrbRoom];
    private readonly float[] _orbRadius = new float[OrbRoom];

    /// <summary>How far from an orb's middle the shots still hit it.</summary>
    private readonly float[] _orbReach = new float[OrbRoom];
    private readonly float[] _orbWeight = new float[OrbRoom];

    /// <summary>Frames of fire from under an orb until it dies or splits, counting the shots' climb.</summary>
    private readonly float[] _orbBreakFrames = new float[OrbRoom];

    /// <summary>Frames until an orb lands; the most there is for one that does not fall.</summary>
    private readonly float[] _orbLanding = new float[OrbRoom];

    // What the weighing and the landings read besides: height, sideways and upward speed, gravity, wounds to break,
    // and −1 for an orb that stands still.
    private readonly float[] _orbY = new float[OrbRoom];
    private readonly float[] _orbDrift = new float[OrbRoom];
    private readonly float[] _orbRise = new float[OrbRoom];
    private readonly float[] _orbGravity = new float[OrbRoom];
    private readonly float[] _orbToBreak = new float[OrbRoom];
    private readonly int[] _orbStill = new int[OrbRoom];
    private int _orbs;

    /// <summary>Whether every orb's weight, place and radius are finite numbers: then no draw is NaN.</summary>
    private bool _allFinite;

    // The places considered this frame, left to right, and how much the orbs draw the cannon to each when some orb's
    // numbers are not finite (otherwise the draw is worked out as the places are scored).
    // The lists are whole vectors long (see ResizePlaces); the places past the last are left over and never read.
    private float[] _places = new float[64];
    private float[] _placeAttraction = new float[64];

    /// <summary>Each place's score before the strike penalty, as the search takes it (see <see cref="PlaceSearch.Searchable"/>).</summary>
    private float[] _placeScore = new float[64];
    private float _listedLeft = float.NaN, _listedRight = float.NaN;
    private int _listed;

    // The vector steps keep to what this assembly's ahead-of-time image compiles in place (vectors made with
    // Vector.Create, lanes read with GetElement): the framework's own vector constructor and indexer lie outside the
    // image, and would be compiled at the first plan and called until their callers are compiled again.
    /// <summary>The place to drive to from <paramref name="cannonX"/>, for a cannon of top speed <paramref name="speed"/> per frame.</summary>
    public float Choose(float cannonX, float speed)
    {
        Survey(cannonX);

        var places = ListPlaces(battle.LeftBorder + BorderRoom, battle.RightBorder - BorderRoom);
        if (!_allFinite)
        {
            for (var k = 0; k < places; k++) _placeAttraction[k] = Attraction(_places[k]);
        }
        ScorePlaces(cannonX, places);
        // With no strikes every penalty is 0: the best place is then the first of the highest scores.
        var best = battle.ShieldOn || _strikes.Count == 0
            ? PlaceSearch.FirstHighest(_placeScore, places)
            : PlaceSearch.BestAfterPenalty(_placeScore, places, new Strikes(this, cannonX, speed));
        return best < 0 ? cannonX : _places[best];
    }

    /// <summary>
    /// Each place's score before strikes: the orbs' draw, a pickup's pull, and a little for being near. The draw is the
    /// largest of every orb's (see <see cref="Draw"/>, the same arithmetic lane by lane) and of +0, the same in any order.
    /// Every orb is weighed at every place, which costs less than finding the places near it. With every orb's numbers
    /// finite no step gives a NaN, so the largest is a compare and a select: a zero of either sign never replaces the +0
    /// it starts from, as <see cref="MathF.Max(float, float)"/> would keep +0 too; the same for the fade's floor of 0.
    /// </summary>
    private void ScorePlaces(float cannonX, int places)
    {
        var lanes = Vector<float>.Count;
        var cannon = Vector.Create(cannonX);
        var nearness = Vector.Create(0.01f);
        var pickupReach = Vector.Create(PickupReach);
        var pull = Vector.Create(PickupPull);
        var fade = Vector.Create(1.5f);
        var faded = Vector.Create(0.4f);
        var orbs = _allFinite ? _orbs : 0;
        ref var orbX = ref _orbX[0];
        ref var orbReach = ref _orbReach[0];
        ref var orbWeight = ref _orbWeight[0];
        for (var k = 0; k < places; k += lanes)
        {
            var x = Vector.LoadUnsafe(ref _places[0], (nuint)k);
            Vector<float> attraction;
            if (_allFinite)
            {
                attraction = Vector<float>.Zero;
                for (var i = 0; i < orbs; i++)
                {
                    var reach = Vector.Create(Unsafe.Add(ref orbReach, i));
                    var off = Vector.Abs(x - Vector.Create(Unsafe.Add(ref orbX, i)));
                    var fading = Vector<float>.One - (off - reach) / fade;
                    var outside = Vector.ConditionalSelect(Vector.GreaterThan(fading, Vector<float>.Zero), fading, Vector<float>.Zero) * faded;
                    var cover = Vector.ConditionalSelect(Vector.LessThanOrEqual(off, reach), Vector<float>.One, outside);
                    var draw = Vector.Create(Unsafe.Add(ref orbWeight, i)) * cover;
                    attraction = Vector.ConditionalSelect(Vector.GreaterThan(draw, attraction), draw, attraction);
                }
            }
            else attraction = Vector.LoadUnsafe(ref _placeAttraction[0], (nuint)k);
            var pickup = Vector<float>.Zero;
            for (var i = 0; i < _pickupCount; i++)
            {
                pickup = Vector.ConditionalSelect(Vector.LessThan(Vector.Abs(x - Vector.Create(_pickupX[i])), pickupReach), pull, pickup);
            }
            var score = attraction + pickup - nearness * Vector.Abs(x - cannon);
            PlaceSearch.Searchable(score, k, places).StoreUnsafe(ref _placeScore[0], (nuint)k);
        }
    }

    /// <summary>Lists the places from <paramref name="left"/> to <paramref name="right"/> a step apart (kept while the field stays); returns how many.</summary>
    private int ListPlaces(float left, float right)
    {
        if (BitConverter.SingleToInt32Bits(left) == BitConverter.SingleToInt32Bits(_listedLeft) &&
            BitConverter.SingleToInt32Bits(right) == BitConverter.SingleToInt32Bits(_listedRight)) return _listed;
        _listedLeft = left;
        _listedRight = right;
        var count = 0;
        for (var x = left; x <= right; x += CandidateStep)
        {
            if (count == _places.Length) ResizePlaces(2 * count);
            _places[count++] = x;
        }
        _listed = count;
        return count;
    }

    /// <summary>The place lists hold whole vectors, so that the scoring reads and writes them vector by vector.</summary>
    private void ResizePlaces(int length)
    {
        var padded = (length + Vector<float>.Count - 1) / Vector<float>.Count * Vector<float>.Count;
        Array.Resize(ref _places, padded);
        Array.Resize(ref _placeAttraction, padded);
        Array.Resize(ref _placeScore, padded);
    }

    /// <summary>Orbs alive at the last choice.</summary>
    public int Orbs => _orbs;

    /// <summary>Collects this frame's orbs to shoot and the places where orbs and beams will strike.</summary>
    private void Survey(float cannonX)
    {
        _strikes.Clear();
        var m = battle.OrbSpeed;
        var moves = m > 0f;
        _orbs = battle.LiveOrbs(_sightings);
        for (var k = 0; k < _orbs; k++)
        {
            ref readonly var orb = ref _sightings[k];
            var position = orb.Position;
            var velocity = orb.Velocity;
            _orbX[k] = position.X;
            _orbY[k] = position.Y;
            _orbRadius[k] = orb.Radius;
            _orbDrift[k] = velocity.X;
            _orbRise[k] = velocity.Y;
            _orbGravity[k] = orb.Gravity;
            _orbToBreak[k] = orb.WoundsToBreak;
            _orbStill[k] = !orb.Frozen && moves ? 0 : -1;
        }
        WeighOrbs(cannonX, m, battle.FireDamagePerFrame);

        var allFinite = true;
        var landingsCount = !battle.ShieldLineUp;
        var beamsCount = !battle.BeamsOff;
        for (var k = 0; k < _orbs; k++)
        {
            allFinite &= Finite.Is(_orbWeight[k]) & Finite.Is(_orbX[k]) & Finite.Is(_orbRadius[k]);
            var landing = _orbLanding[k];
            // Only an orb still falling lands within the foresight; where is worked out only for such a landing.
            if (landingsCount && landing < Foresight)
            {
                _strikes.AddLanding(Drift(_sightings[k], _orbX[k], _orbDrift[k] * m * landing), landing - LandingSlack, landing + LandingSlack,
                    _orbX[k], _orbReach[k], _orbBreakFrames[k]);
            }
            if (_orbStill[k] == 0 && beamsCount && _sightings[k].Black) AddBeam(_sightings[k], _sightings[k].Position, landing, m);
        }
        _allFinite = allFinite;

        _pickupCount = battle.PickupsOnGround(_pickupX);

        var beams = battle.Beams(_beamX, _beamShown);
        for (var i = 0; i < beams; i++) _strikes.AddBeam(_beamX[i], -1f, BeamFrames * (1f - MathF.Min(_beamShown[i], 1f)) + 2f);
    }

    /// <summary>
    /// Each orb's landing, frames to break and weight, a vector of orbs at a time with the same arithmetic per orb as one
    /// at a time; the lanes past the last orb are worked out and left unread. The landing is the end of a fall of the
    /// orb's height above its radius, with its per-frame upward speed and gravity per frame², at orb speed m: none
    /// left to fall lands now.
    /// </summary>
    private void WeighOrbs(float cannonX, float m, float damagePerFrame)
    {
        var lanes = Vector<float>.Count;
        var zero = Vector<float>.Zero;
        var one = Vector<float>.One;
        var speed = Vector.Create(m);
        var halfSpeedSquared = Vector.Create(0.5f * m * m);
        var cannon = Vector.Create(cannonX);
        var damage = Vector.Create(damagePerFrame);
        for (var k = 0; k < _orbs; k += lanes)
        {
            var x = Vector.LoadUnsafe(ref _orbX[0], (nuint)k);
            var y = Vector.LoadUnsafe(ref _orbY[0], (nuint)k);
            var radius = Vector.LoadUnsafe(ref _orbRadius[0], (nuint)k);
            var height = y - radius;
            var a = halfSpeedSquared * Vector.LoadUnsafe(ref _orbGravity[0], (nuint)k);
            var b = a - speed * Vector.LoadUnsafe(ref _orbRise[0], (nuint)k);
            // √(…) − b is −b + √(…) to the bit: a subtraction is the addition of the negated number.
            var fall = (Vector.SquareRoot(b * b + Vector.Create(4f) * a * height) - b) / (Vector.Create(2f) * a);
            var landing = Vector.ConditionalSelect(Vector.LessThanOrEqual(height, zero), zero, fall);
            landing = Vector.ConditionalSelect(Vector.LoadUnsafe(ref _orbStill[0], (nuint)k), Vector.Create(float.MaxValue), landing);

            var toBreak = Vector.LoadUnsafe(ref _orbToBreak[0], (nuint)k);
            var breakFrames = Vector.Max(zero, toBreak) / damage + Vector.Max(zero, y - Vector.Create(ShotStartHeight)) / Vector.Create(ShotClimb);
            var urgency = one / (one + Vector.Min(landing, Vector.Create(600f)) / Vector.Create(45f));
            var feasible = Vector.ConditionalSelect(Vector.LessThan(breakFrames, landing), one, Vector.Create(0.6f));
            var weight = urgency * feasible / (one + Vector.Create(0.05f) * Vector.Abs(x - cannon));

            landing.StoreUnsafe(ref _orbLanding[0], (nuint)k);
            breakFrames.StoreUnsafe(ref _orbBreakFrames[0], (nuint)k);
            weight.StoreUnsafe(ref _orbWeight[0], (nuint)k);
            (Vector.Create(CoverShare) * radius).StoreUnsafe(ref _orbReach[0], (nuint)k);
        }
    }

    /// <summary>A black orb fires its beam the first time it rises above height 4 after a bounce.</summary>
    private void AddBeam(in OrbSighting orb, Vector3 position, float landing, float m)
    {
        float firesIn;
        if (orb.BeamArmed)
        {
            if (position.Y > BeamHeight) firesIn = 0f;
            else if (orb.Velocity.Y > 0f) firesIn = FramesToRise(BeamHeight - position.Y, orb.Velocity.Y, orb.Gravity, m);
            else return;
        }
        else
        {
            // It bounces back up about as fast as it comes down.
            var fall = orb.Velocity.Y - orb.Gravity * m * landing;
            firesIn = landing + FramesToRise(BeamHeight - orb.Radius, -fall, orb.Gravity, m);
        }
        if (float.IsNaN(firesIn) || firesIn > Foresight) return;
        var x = Drift(orb, position.X, orb.Velocity.X * m * firesIn);
        _strikes.AddBeam(x, firesIn - 2f, firesIn + BeamFrames + 2f);
    }

    /// <summary>Frames until a climb of <paramref name="height"/> is reached; NaN when the climb tops out below it.</summary>
    private static float FramesToRise(float height, float rise, float gravity, float m)
    {
        if (height <= 0f) return 0f;
        var a = 0.5f * m * m * gravity;
        var b = a - m * rise;
        var discriminant = b * b - 4f * a * height;
        return discriminant < 0f ? float.NaN : (-b - MathF.Sqrt(discriminant)) / (2f * a);
    }

    /// <summary>Where an orb ends up after drifting sideways, bouncing off its side borders.</summary>
    private static float Drift(in OrbSighting orb, float x, float shift)
    {
        var low = orb.LeftBorder;
        var high = orb.RightBorder;
        var width = high - low;
        if (width <= 0f) return x;
        // The remainder of a number smaller than the divisor is the number itself: the division is skipped then.
        var period = 2f * width;
        var t = x + shift - low;
        if (!(MathF.Abs(t) < period)) t %= period;
        if (t < 0f) t += period;
        return low + (t <= width ? t : 2f * width - t);
    }

    /// <summary>How much standing at <paramref name="x"/> helps: the most pressing orb whose width the shots there would hit.</summary>
    private float Attraction(float x)
    {
        var best = 0f;
        for (var i = 0; i < _orbs; i++) best = MathF.Max(best, Draw(_orbWeight[i], _orbX[i], _orbReach[i], x));
        return best;
    }

    /// <summary>How much an orb of this weight, place and reach draws the cannon to <paramref name="x"/>.</summary>
    private static float Draw(float weight, float orbX, float reach, float x)
    {
        var off = MathF.Abs(x - orbX);
        var cover = off <= reach ? 1f : MathF.Max(0f, 1f - (off - reach) / 1.5f) * 0.4f;
        return weight * cover;
    }

    /// <summary>The strike penalty of heading for each place from where the cannon stands.</summary>
    private readonly struct Strikes(StandingPlace standing, float from, float speed) : IPlacePenalty
    {
        public float[] Of(int first) => standing._strikes.Penalties(from, standing._places, first, speed);
    }
}
