#version 330

// Dark in the middle, soft toward the rim, fading into the fog with distance.
in vec2 discPosition;
in vec3 fragPosition;

uniform vec4 baseColor;
uniform float shadowAlpha;
uniform vec3 viewPos;
uniform float fogDensity;

out vec4 finalColor;

void main()
{
    float r = length(discPosition) * 2.0;
    float soft = 1.0 - smoothstep(0.25, 1.0, r);
    float d = length(viewPos - fragPosition) * fogDensity;
    float fog = exp(-d * d);
    finalColor = vec4(baseColor.rgb, shadowAlpha * soft * fog);
}
