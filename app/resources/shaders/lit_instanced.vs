#version 330

// Many copies of one shape per draw: each copy brings its model matrix as an attribute;
// raylib's mvp holds only view and projection here.
in vec3 vertexPosition;
in mat4 instanceTransform;

uniform mat4 mvp;

out vec3 fragPosition;

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    gl_Position = mvp * world;
}
