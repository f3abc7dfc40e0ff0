/*
 * Bools keep their value; triggers are consumed by the transition taken.
 */
namespace Platform;

public enum AnimatorParameterType { Bool, Trigger }
