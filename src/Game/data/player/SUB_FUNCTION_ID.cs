namespace Orvex.Brindlecrest.Data;

/// <summary>The functions that the unlock list can open, by their number there.</summary>
public enum SUB_FUNCTION_ID
{
    SUB_FUN_0 = 0,
    SUB_FUN_1 = 1,
    SUB_FUN_2 = 2,
    SUB_FUN_3 = 3,
    SUB_FUN_4 = 4,
    SUB_FUN_5 = 5,
}
