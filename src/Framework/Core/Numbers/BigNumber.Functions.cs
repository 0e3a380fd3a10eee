namespace BigNumbers;

// Roots, powers, logarithms and π. "Places" counts the significant digits after the first one.
public sealed partial class BigNumber
{
    /// <summary>Carried beyond the places asked for, so that rounding on the way does not reach them.</summary>
    const int GuardDigits = 8;

    /// <summary>What a first guess in double precision is good for.</summary>
    const int GuessDigits = 14;

    /// <summary>The digits of the largest int, which multiplying by an exponent can cost.</summary>
    const int IntDigits = 10;

    const string BN_exp_log2R = "1.44269504089";
    const string BN_exp_512R = "1.953125E-3";

    public static BigNumber BN_lc_log2 => HeldLogs.Ln2;
    public static BigNumber BN_lc_log10 => HeldLogs.Ln10;
    public static BigNumber BN_lc_log10R => HeldLogs.InverseLn10;
    public static BigNumber BN_1_log_10 => HeldLogs.InverseLn10;
    public static int BN_lc_log_digits => HeldLogs.Places;

    public BigNumber Sqrt(int places = numDefaultPlaces)
    {
        if (signum < 0)
            throw new BigNumberException("'Sqrt',Invalid Argument");
        if (signum == 0)
            return Zero;

        // An even power of ten is set aside, so that the guess fits a double.
        var half = exponent / 2;
        var working = places + GuardDigits;
        var square = TimesPowerOfTen(-2L * half).Round(working);

        // Newton's iteration for the reciprocal root needs no division, and doubles the good digits each round.
        BigNumber reciprocal = 1 / Math.Sqrt(square.ToDouble());
        for (var good = GuessDigits; good < working; good = 2 * good - 1)
            reciprocal = (reciprocal * (Three - square * reciprocal * reciprocal) * BN_OneHalf).Round(2 * good);
        return (square * reciprocal).TimesPowerOfTen(half).Round(places);
    }

    /// <summary>e to the power of this number.</summary>
    public BigNumber Exp(int places = numDefaultPlaces)
    {
        var working = places + GuardDigits;
        if (exponent <= -3)
            return ExpSeries(this, working).Round(places);

        // e^x = 2^n × (e^(t / 512))^512, where t = x - n ln 2 is small enough for the series to converge at once.
        var n = checked((int)Math.Round((this * BN_exp_log2R).ToDouble(), MidpointRounding.AwayFromZero));
        CheckLogPlaces(working + IntDigits);
        var power = ExpSeries(((this - BN_lc_log2 * n) * BN_exp_512R).Round(working), working);
        return (power.Pow(512, working) * Two.Pow(n, working)).Round(places);
    }

    public BigNumber Pow(int power, int places = numDefaultPlaces)
    {
        if (power == 0 || signum == 0)
            return power == 0 ? One : Zero;

        var working = places + GuardDigits + IntDigits;
        var (result, square) = (One, Round(working));
        for (var rest = Math.Abs((long)power); rest > 0; rest /= 2)
        {
            if (rest % 2 == 1)
                result = (result * square).Round(working);
            if (rest > 1)
                square = (square * square).Round(working);
        }

        return (power < 0 ? Quotient(One, result, working) : result).Round(places);
    }

    public BigNumber Pow(BigNumber power, int places = numDefaultPlaces) =>
        IsInteger(power) == 1 && power.exponent <= 7 ? Pow((int)power.LeadingDigits(power.exponent), places)
        : signum == 0 ? Zero
        : (power * Log(places + GuardDigits + IntDigits)).Exp(places);

    /// <summary>The natural logarithm.</summary>
    public BigNumber Log(int places = numDefaultPlaces)
    {
        if (signum <= 0)
            throw new BigNumberException(" 'Log', Negative argument");

        var working = places + GuardDigits;
        if (Math.Abs((long)exponent) > 3)
        {
            CheckLogPlaces(working);
            return (TimesPowerOfTen(2L - exponent).Log(working) + BN_lc_log10 * (exponent - 2L)).Round(places);
        }

        // Close to 1 the iteration below would cancel nearly all of its digits.
        var excess = this - One;
        if (excess.signum == 0 || excess.exponent <= -4)
            return (ArcSeries(Quotient(excess, this + One, working), hyperbolic: true, working) * Two).Round(places);

        // Halley's iteration triples the good digits each round.
        working += GuardDigits;
        var argument = Round(working);
        BigNumber log = Math.Log(argument.ToDouble());
        for (var good = GuessDigits; good < working; good = 3 * good - 2)
        {
            var precision = Math.Min(3 * good, working);
            var power = log.Exp(precision);
            log = (log - Quotient((power - argument) * Two, power + argument, precision)).Round(precision);
        }

        return log.Round(places);
    }

    public BigNumber Log10(int places = numDefaultPlaces)
    {
        CheckLogPlaces(places + GuardDigits);
        return (Log(places + GuardDigits) * BN_lc_log10R).Round(places);
    }

    /// <summary>Works ln 2, ln 10 and 1 / ln 10 out afresh when they are not held to enough places.</summary>
    public static void CheckLogPlaces(int places)
    {
        if (places + 4 <= HeldLogs.Places)
            return;

        var held = places + GuardDigits;
        var pi = CalculatePiAGM(held + GuardDigits);
        HeldLogs.Ln2 = LogAGMRFunc(2, pi, held);
        HeldLogs.Ln10 = LogAGMRFunc(10, pi, held);
        HeldLogs.InverseLn10 = HeldLogs.Ln10.Rez(held);
        HeldLogs.Places = held;
    }

    /// <summary>π by the Gauss–Legendre iteration.</summary>
    public static BigNumber CalculatePiAGM(int places)
    {
        var working = places + GuardDigits;
        BigNumber a = One, b = BN_OneHalf.Sqrt(working), t = "0.25";
        for (var weight = One; !Agree(a, b, working); weight *= Two)
        {
            var before = a;
            (a, b) = Means(a, b, working);
            t = (t - weight * (before - a) * (before - a)).Round(working);
        }

        return Quotient((a + b) * (a + b), t * Four, working).Round(places);
    }

    /// <summary>π as 16 atan(1/5) − 4 atan(1/239).</summary>
    public static BigNumber CalculatePiMachin(int places)
    {
        var working = places + GuardDigits;
        return (AtanOfReciprocal(5) * 16 - AtanOfReciprocal(239) * 4).Round(places);

        BigNumber AtanOfReciprocal(long n) => ArcSeries(Quotient(One, n, working), hyperbolic: false, working);
    }

    /// <summary>ln s is π / (2 AGM(1, 4 / s)) to twice as many digits as s has, so s is a high power of the argument.</summary>
    static BigNumber LogAGMRFunc(long argument, BigNumber pi, int places)
    {
        var working = places + GuardDigits;
        var power = (int)(working / 2.0 / Math.Log10(argument)) + GuardDigits;
        BigNumber a = One, b = ((BigNumber)argument).Pow(-power, working) * Four;
        while (!Agree(a, b, working))
            (a, b) = Means(a, b, working);
        return Quotient(pi, (a + b) * power, working).Round(places);
    }

    static (BigNumber Arithmetic, BigNumber Geometric) Means(BigNumber a, BigNumber b, int places) =>
        (((a + b) * BN_OneHalf).Round(places), (a * b).Sqrt(places));

    /// <summary>Whether two numbers differ in no more than the last two of their places.</summary>
    static bool Agree(BigNumber a, BigNumber b, int places) => IsNegligible(a - b, a, places - 2);

    static bool IsNegligible(BigNumber term, BigNumber beside, int places) =>
        term.signum == 0 || term.exponent < (long)beside.exponent - places;

    static BigNumber ExpSeries(BigNumber x, int places)
    {
        var (sum, term) = (One, x);
        for (var k = 2; !IsNegligible(term, sum, places); k++)
        {
            sum += term;
            term = Quotient(term * x, k, places);
        }

        return sum;
    }

    /// <summary>x ± x³/3 + x⁵/5 ± …, which is atanh x when every sign is plus and atan x when they alternate.</summary>
    static BigNumber ArcSeries(BigNumber x, bool hyperbolic, int places)
    {
        var step = (x * (hyperbolic ? x : x.Neg())).Round(places);
        var (sum, power) = (Zero, x);
        for (var k = 1; !IsNegligible(power, x, places); k += 2)
        {
            sum += Quotient(power, k, places);
            power = (power * step).Round(places);
        }

        return sum;
    }

    static class HeldLogs
    {
        public static int Places = 128;

        public static BigNumber Ln2 = "0.6931471805599453094172321214581765680755001343602552541206800094"
            + "9339362196969471560586332699641868754200148102057068573368552024";

        public static BigNumber Ln10 = "2.3025850929940456840179914546843642076011014886287729760333279009"
            + "6757260967735248023599720508959829834196778404228624863340952547";

        public static BigNumber InverseLn10 = "0.4342944819032518276511289189166050822943970058036665661144537831"
            + "6586464920887077472922494933843174831870610674476630373364167929";

        static HeldLogs() => AppStatics.Enrol(typeof(HeldLogs));
    }
}
