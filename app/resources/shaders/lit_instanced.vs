#version 330

// Many copies of one shape per draw: each copy brings its model matrix and its colours as attributes
// (from one buffer the renderer keeps); raylib's mvp holds only view and projection here.
in vec3 vertexPosition;
layout(location = 6) in mat4 instanceTransform;
layout(location = 10) in vec4 instanceColor;
layout(location = 11) in vec4 instanceEmission;

uniform mat4 mvp;

out vec3 fragPosition;
flat out vec4 fragColor;
flat out vec3 fragEmission;

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragColor = instanceColor;
    fragEmission = instanceEmission.rgb;
    gl_Position = mvp * world;
}
