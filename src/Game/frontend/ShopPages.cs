namespace Game.frontend;

/// <summary>The gun shop's four pages, one gun each, paged one at a time; the paging buttons vanish at the ends.</summary>
public static class ShopPages
{
    public const int First = 1;
    public const int Last = 4;

    public static int Next(int page) => page >= First && page < Last ? page + 1 : page;

    public static int Previous(int page) => page > First && page <= Last ? page - 1 : page;

    public static bool ShowsPrevious(int page) => page > First;

    public static bool ShowsNext(int page) => page < Last;
}
