/*
 * Tags a collider shape so ray tests can tell boxes from rounded shapes.
 */
namespace Platform;

internal enum ShapeKind { Box, Sphere, Capsule }
