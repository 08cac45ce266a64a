namespace PlanetDash.Engine.Input;

/// <summary>Keys the game and the host read by name.</summary>
public enum Key
{
    None,
    Space, Escape, Left, Right, Up, Down, End, LeftAlt, Enter, Backspace, F11, LeftControl, RightControl, Tab, LeftShift, RightShift,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}
