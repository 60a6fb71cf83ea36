namespace Game.frontend;

/// <summary>The rate-us prompt's counter: offered when the count of menu starts is a multiple of three.</summary>
public static class RateUsCounter
{
    public static bool Offers(int count) => count % 3 == 0;
}
