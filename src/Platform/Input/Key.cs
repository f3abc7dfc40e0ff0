/*
 * Identifies keys by consecutive values, which KeyNames offsets from and PolledKeys uses as array
 * indexes.
 */
namespace Platform;

public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Space, Enter, Escape, Shift, Tab, F11, Left, Right, Up, Down, Backspace, Delete, Home, End, Control,
}
